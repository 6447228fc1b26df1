namespace Brickfall.Game.player;

/// <summary>Settings fixed when the game is built.</summary>
public static class Const
{
    /// <summary>False: the save string is stored plain under "TempData"; true: enciphered under "data".</summary>
    public static readonly bool useRsa = false;
}
