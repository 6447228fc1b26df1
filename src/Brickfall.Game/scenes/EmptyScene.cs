namespace Brickfall.Game.scenes;

/// <summary>"Empty": nothing at all, the stepping stone through which the pause page restarts a stage.</summary>
public static class EmptyScene
{
    public const string Name = "Empty";
}
