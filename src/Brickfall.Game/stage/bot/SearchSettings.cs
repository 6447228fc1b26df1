namespace Brickfall.Game.stage.bot;

/// <summary>
/// How hard the search bot looks before a shot: the angles it tries, how many copies of the stage it plays
/// at once, and when it stops: after a number of tries (the bot of <c>play</c> and <c>stage verify</c>, so a
/// seed plays one way on any machine, however loaded), or after a wall time (the player's hint, which must
/// answer in time and may answer from fewer tries on a slow machine).
/// </summary>
public sealed record SearchSettings
{
    /// <summary>Tried first: the shots along the walls and into the corners, where a stock of balls gets behind the bricks.</summary>
    private static readonly float[] WallShots = [3f, 5f, 8f, 172f, 175f, 177f];

    /// <summary>The bot's search: every candidate angle, one try each, whatever the wall time.</summary>
    public static readonly SearchSettings Default = new() { MaxTries = DefaultAngles().Count };

    public IReadOnlyList<float> Angles { get; init; } = DefaultAngles();

    /// <summary>Copies of the stage played at once, each on its own thread with its own runtime.</summary>
    public int Threads { get; init; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>The copies give way to every other thread of the process: a window that draws while they think keeps its frames.</summary>
    public bool Background { get; init; }

    /// <summary>Without <see cref="MaxTries"/>: a shot is decided within about this much wall time, whatever the machine.</summary>
    public double BudgetSeconds { get; init; } = 1.7;

    /// <summary>
    /// A budget in tries: the first this many angles are each played out, and the wall time is not looked at,
    /// so the choice depends on the stage, the seed and the drags alone. None: the wall-time budget holds.
    /// </summary>
    public int? MaxTries { get; init; }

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
