using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// How hard a hint looks: the angles of its first pass, the wall time it may take, and how many copies it
/// plays at once. Two cores are left to the window (its frame and the sound), and every copy runs below
/// their priority, so the stage keeps its frames while the hint thinks.
/// </summary>
public sealed record ShotHintSettings
{
    public static readonly ShotHintSettings Default = new();

    public IReadOnlyList<float> Angles { get; init; } = SearchSettings.DefaultAngles();

    /// <summary>The hint shows within about this long, whatever the machine (the first round of copies always ends).</summary>
    public double BudgetSeconds { get; init; } = 0.4;

    public int Threads { get; init; } = Math.Clamp(Environment.ProcessorCount - 2, 1, 12);

    /// <summary>The first pass leaves a fifth of the budget for the finer tries.</summary>
    internal SearchSettings Wide() => new() { Angles = Angles, BudgetSeconds = BudgetSeconds * 0.8, Threads = Threads, Background = true };

    internal SearchSettings Fine(IReadOnlyList<float> angles, double seconds) => new() { Angles = angles, BudgetSeconds = seconds, Threads = Math.Min(Threads, angles.Count), Background = true };
}
