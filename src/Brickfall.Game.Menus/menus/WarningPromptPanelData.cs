using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus;

public class WarningPromptPanelData : UIPanelData
{
    public Action? closeEvent { get; set; }
    public string title { get; set; } = "";
    public string content { get; set; } = "";

    /// <summary>The values of the content's "#NAME#" places, when the content is a term with some.</summary>
    public (string name, object value)[] contentValues { get; set; } = [];
}
