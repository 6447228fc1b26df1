using Brickfall.Engine.Physics;

namespace Brickfall.Game.core;

/// <summary>
/// The game's own physics layers, beside the engine's "Default" and "Trigger". Their numbers are fixed, so
/// templates carry them as constants; every runtime the game builds its scenes in names them first
/// (<c>SceneCatalog</c> (the desktop's)), so a mask built from "Neon" means the same layer everywhere.
/// </summary>
public static class GameLayers
{
    public const string NeonName = "Neon";
    public const string BallName = "Ball";

    /// <summary>The special stages' neon targets: the aim line bounces off them like a wall.</summary>
    public const int Neon = 2;

    /// <summary>
    /// Balls fly on a physics layer of their own: they still bounce off everything, but the aim's sweep and
    /// the dead line look past the balls lying on the floor.
    /// </summary>
    public const int Ball = 3;

    /// <summary>Names the game's layers in <paramref name="layers"/>; naming them again does nothing.</summary>
    public static void NameIn(PhysicsLayers layers)
    {
        layers.Name(Neon, NeonName);
        layers.Name(Ball, BallName);
    }
}
