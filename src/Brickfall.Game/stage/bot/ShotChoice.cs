namespace Brickfall.Game.stage.bot;

/// <summary>One tried shot and how the turn it starts ends, played on a copy of the stage.</summary>
public sealed record ShotChoice(float Degrees, string Result, int BricksLeft, int Score)
{
    /// <summary>The file cells of the bricks the tried turn broke (on a neon stage: the numbers of its targets).</summary>
    public IReadOnlyList<int> BrokenCells { get; init; } = [];

    /// <summary>Why the copy could not play the shot, when it could not (the shot then counts as lost).</summary>
    public string? Failure { get; init; }

    /// <summary>A won turn first, a lost one last; then the fewest dangerous bricks left, then the most points.</summary>
    public bool IsBetterThan(ShotChoice other)
    {
        var (mine, theirs) = (Rank(Result), Rank(other.Result));
        if (mine != theirs) return mine > theirs;
        if (BricksLeft != other.BricksLeft) return BricksLeft < other.BricksLeft;
        return Score > other.Score;
    }

    private static int Rank(string result) => result switch
    {
        PlayResult.Won => 2,
        PlayResult.Lost => 0,
        _ => 1,
    };
}
