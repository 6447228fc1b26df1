namespace Brickfall.Game.stage.bot;

/// <summary>A finished play-through, or why none could start.</summary>
public sealed record PlayOutcome(PlayResult? Result, string? Failure)
{
    /// <summary>The play as a replay file (numbered stages).</summary>
    public Brickfall.Game.stage.replay.ReplayFile? Replay { get; init; }

    /// <summary>When a replay was played back: the first turn where the stage left the play, null when none did.</summary>
    public string? ReplayDifference { get; init; }
}
