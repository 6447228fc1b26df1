using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus;

public class CommonDialogPanelData : UIPanelData
{
    public string message { get; set; } = "";

    /// <summary>The values of the message's "#NAME#" places, when the message is a term with some.</summary>
    public (string name, object value)[] messageValues { get; set; } = [];
    public Action? onConfirm { get; set; }
}
