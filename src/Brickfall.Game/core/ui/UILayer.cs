namespace Brickfall.Game.core.ui;

/// <summary>The three layers panels sit on; later layers draw over earlier ones.</summary>
public enum UILayer
{
    Background = 0,
    Common = 1,
    Forward = 2,
}
