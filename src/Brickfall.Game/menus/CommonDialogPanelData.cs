/*
 * Carries the message and an optional confirm action to the dialog.
 */
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus;

public class CommonDialogPanelData : UIPanelData
{
    public string message { get; set; } = "";
    public Action? onConfirm { get; set; }
}
