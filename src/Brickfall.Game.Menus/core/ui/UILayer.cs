namespace Brickfall.Game.core.ui;

/// <summary>The three layers panels sit on; later layers draw over earlier ones.</summary>
public enum UILayer
{
    Background = 0,
    Common = 1,
    Forward = 2,

    /// <summary>The player's messages (<see cref="IMessagePanel"/>): above every other panel, whichever layer a caller names.</summary>
    Message = 3,
}
