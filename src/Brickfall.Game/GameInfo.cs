namespace Brickfall.Game;

/// <summary>The game's name and version as shown in logs and the window title.</summary>
public static class GameInfo
{
    public const string Title = "Brickfall";
    public const string Version = "0.1.0";
}
