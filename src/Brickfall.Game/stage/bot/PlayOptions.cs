namespace Brickfall.Game.stage.bot;

/// <summary>What a headless play-through is asked to do.</summary>
public sealed record PlayOptions
{
    public int Stage { get; init; } = 1;

    /// <summary>A stage file read in place of the shipped one, as stage <see cref="Stage"/>.</summary>
    public string? StageFile { get; init; }

    /// <summary>A stage held in memory, played as stage <see cref="Stage"/> in place of the shipped file (a live stage's own copy).</summary>
    public StageConfig? Config { get; init; }

    /// <summary>Where the play starts: the stage as built from its file when null, else this moment of another play of it.</summary>
    public StageSnapshot? StartFrom { get; init; }

    /// <summary>Where a neon stage's play starts: the stage as it opens when null, else this moment of another play of it.</summary>
    public SpecialStageSnapshot? SpecialStartFrom { get; init; }

    /// <summary>An endless run to play instead of a stage: its seed (or day) gives its rows.</summary>
    public Brickfall.Game.endless.EndlessStart? Endless { get; init; }

    public int Seed { get; init; } = 1;
    public BotAim Aim { get; init; } = BotAim.Lowest;

    /// <summary>With <see cref="BotAim.Cell"/>: the stage file's column and row of the brick aimed at.</summary>
    public int TargetColumn { get; init; }
    public int TargetRow { get; init; }

    /// <summary>With <see cref="BotAim.Angle"/>: degrees above the horizon of every shot.</summary>
    public float FixedDegrees { get; init; } = 90f;

    public int MaxTurns { get; init; } = 200;

    /// <summary>The speed chosen at every shot (1, 2 or 4); none leaves each turn to the auto speed setting, as a player who never presses.</summary>
    public int? Speed { get; init; } = TurnSpeed.Normal;

    /// <summary>Drags tried first, in order (as <see cref="PlayResult.Attempts"/> lists them), before the bot aims itself: the same seed then rebuilds the same moment of play.</summary>
    public IReadOnlyList<float>? Replay { get; init; }

    /// <summary>Ends the play when the replayed drags are used up and the next shot waits: how a copy tries one shot.</summary>
    public bool StopAfterReplay { get; init; }

    /// <summary>With <see cref="BotAim.Search"/>: how many shots it tries and for how long; the defaults when null.</summary>
    public SearchSettings? Search { get; init; }

    /// <summary>The skill equipped for the run; none plays without a skill.</summary>
    public SkillChoice? Skill { get; init; }

    /// <summary>Items used before the aim of the turns they name, in this order within a turn.</summary>
    public IReadOnlyList<ItemUse> Items { get; init; } = [];

    /// <summary>Folder of the game's assets; found next to the program or in the source tree when null.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Called once the stage scene is loaded, before its first frame: a watcher may attach itself to the run.</summary>
    public Action<Brickfall.Engine.Core.Runtime>? OnStageLoaded { get; init; }

    /// <summary>
    /// A recorded play to play back instead of aiming: its frames paced as it was, its shots and buttons on
    /// their frames, its stage seed; <see cref="Trace"/> then gets the copy's trace lines.
    /// </summary>
    public Brickfall.Game.stage.replay.ReplayFile? Playback { get; init; }

    /// <summary>Receives one JSON line when the stage starts and one after every turn.</summary>
    public Action<string>? Trace { get; init; }
}
