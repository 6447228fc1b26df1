using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.signin;

public class SignInPanelData : UIPanelData
{
    /// <summary>Set when the panel opened by itself at start-up rather than from the menu.</summary>
    public bool FirstOpenPanel { get; set; }
}
