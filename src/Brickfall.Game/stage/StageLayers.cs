using Brickfall.Engine.Physics;
using Brickfall.Game.core;

namespace Brickfall.Game.stage;

/// <summary>
/// The physics layers the stage asks for by name: solid bricks and walls, trigger bricks, and the neon
/// targets of the picture stages. Components look their masks up once, when they are created.
/// </summary>
public static class StageLayers
{
    public const string Default = PhysicsLayers.DefaultName;
    public const string Trigger = PhysicsLayers.TriggerName;
    public const string Neon = GameLayers.NeonName;
}
