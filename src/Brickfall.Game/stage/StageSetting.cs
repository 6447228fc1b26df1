namespace Brickfall.Game.stage;

/// <summary>
/// The brick kinds that do not threaten the player when they reach the dead line. Membership is by exact
/// class name: a kind derived from a listed one is dangerous unless listed itself.
/// </summary>
public sealed class StageSetting
{
    private static readonly Lazy<StageSetting> instance = new(() => new StageSetting());

    public static StageSetting Instance => instance.Value;

    public readonly IReadOnlySet<string> exceptBrick = new HashSet<string>(StringComparer.Ordinal)
    {
        "BeamBrick", "FixedBrick", "Multiply2Brick", "PortalBrick", "AddBallBrick", "RandomTurretBrick", "MultiplyThreeBrick",
    };

    private StageSetting() { }

    public static StageSetting Build() => Instance;

    /// <summary>True when a brick of this exact class may reach the dead line without losing the stage.</summary>
    public bool IsHarmless(object brick) => exceptBrick.Contains(brick.GetType().Name);
}
