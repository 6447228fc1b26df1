using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>
/// The brick kinds that do not threaten the player when they reach the dead line. Membership is by exact
/// class name: a kind derived from a listed one is dangerous unless listed itself. Each runtime keeps its
/// own table (<see cref="RuntimeLocal{T}"/>).
/// </summary>
public sealed class StageSetting
{
    /// <summary>The table of <paramref name="runtime"/>.</summary>
    public static StageSetting Of(Runtime runtime) => RuntimeLocal<StageSetting>.Of(runtime);

    /// <summary>The harmless kinds by class name; the same in every runtime, so tools without one (the stage check) read it too.</summary>
    public static readonly IReadOnlySet<string> HarmlessKinds = new HashSet<string>(StringComparer.Ordinal)
    {
        "BeamBrick", "FixedBrick", "Multiply2Brick", "PortalBrick", "AddBallBrick", "RandomTurretBrick", "MultiplyThreeBrick",
    };

    public readonly IReadOnlySet<string> exceptBrick = HarmlessKinds;

    /// <summary>True when a brick of this exact class may reach the dead line without losing the stage.</summary>
    public bool IsHarmless(object brick) => exceptBrick.Contains(brick.GetType().Name);
}
