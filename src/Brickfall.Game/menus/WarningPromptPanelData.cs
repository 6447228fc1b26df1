/*
 * Carries a warning's texts and an optional close action to its panel.
 */
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus;

public class WarningPromptPanelData : UIPanelData
{
    public Action? closeEvent { get; set; }
    public string title { get; set; } = "";
    public string content { get; set; } = "";
}
