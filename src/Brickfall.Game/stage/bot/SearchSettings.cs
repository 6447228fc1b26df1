namespace Brickfall.Game.stage.bot;

/// <summary>
/// How hard the search bot looks before a shot: the angles it tries, how many copies of the stage it plays
/// at once, and the wall time after which it stops starting new tries and fires the best found so far.
/// </summary>
public sealed record SearchSettings
{
    /// <summary>Tried first: the shots along the walls and into the corners, where a stock of balls gets behind the bricks.</summary>
    private static readonly float[] WallShots = [3f, 5f, 8f, 172f, 175f, 177f];

    public static readonly SearchSettings Default = new();

    public IReadOnlyList<float> Angles { get; init; } = DefaultAngles();

    /// <summary>Copies of the stage played at once, each on its own thread with its own runtime.</summary>
    public int Threads { get; init; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>The copies give way to every other thread of the process: a window that draws while they think keeps its frames.</summary>
    public bool Background { get; init; }

    /// <summary>A shot is decided within about this much wall time, whatever the machine.</summary>
    public double BudgetSeconds { get; init; } = 1.7;

    /// <summary>The wall and corner shots, then every four degrees across the field, the middle first.</summary>
    public static IReadOnlyList<float> DefaultAngles()
    {
        var angles = new List<float>(WallShots);
        for (var step = 0; step <= 20; step++)
        {
            var right = 90f - step * 4f;
            var left = 90f + step * 4f;
            angles.Add(right);
            if (step > 0) angles.Add(left);
        }
        return angles;
    }
}
