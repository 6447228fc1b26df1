using Brickfall.Engine.Scenes;

namespace Brickfall.Game.scenes;

/// <summary>"Empty": nothing at all, the stepping stone through which the pause page restarts a stage.</summary>
public static class EmptyScene
{
    public const string Name = "Empty";

    public static void Build(Scene scene) => _ = scene;
}
