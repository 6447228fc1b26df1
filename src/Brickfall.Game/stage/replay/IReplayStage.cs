using Brickfall.Game.content;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// What the recorder and the replayer need of a stage, numbered or neon: who it is, how it stands (its trace
/// line, its score, whether a turn is over) and its buttons, pressed as a player would. Each kind of stage
/// says it in its own terms; the recording and the playing back are one for both.
/// </summary>
public interface IReplayStage
{
    int Number { get; }

    /// <summary>The SHA-256 of the stage's file as the game reads it.</summary>
    string Sha256 { get; }

    /// <summary>The file's text when the stage is not one the game ships (its player's own); none when it is.</summary>
    string? OwnFileText { get; }

    IReadOnlyList<Ball> Balls { get; }

    /// <summary>Whether a ball running now counts as launched this turn (a neon stage counts only while its balls fly, not as they gather).</summary>
    bool CountsLaunches { get; }

    /// <summary>"playing", "won" or "lost".</summary>
    string Outcome { get; }

    /// <summary>The balls are home and the next aim is allowed.</summary>
    bool TurnOver { get; }

    /// <summary>Where the next shot leaves from.</summary>
    float LaunchX { get; }
    int Score { get; }
    int Stars { get; }

    /// <summary>The keys of the items a player of this kind of stage carries in, and the catalogue they name.</summary>
    IReadOnlyList<string> ItemKeys { get; }

    /// <summary>The trace line of the stage as it opened (turn 0).</summary>
    string StartLine();

    /// <summary>The trace line after turn <paramref name="turn"/>, shot at <paramref name="angle"/> from <paramref name="launchX"/>.</summary>
    string TurnLine(int turn, float angle, float launchX, int launched, IReadOnlyList<string> items);

    void PressItem(string key);
    void PressCollect();
    /// <summary>The speed button's press choosing <paramref name="speed"/> (one step when none), or the auto speed going up to it.</summary>
    void PressSpeed(float? speed, bool auto);
    void PressHint();
}

/// <summary>The keys of every item a stage can record, by kind of stage, and the catalogue items they name.</summary>
public static class ReplayItemKeys
{
    public static readonly IReadOnlyList<string> Neon = ["specialSplitBall", "resurrectionBall", "specialDarts"];

    public static BaseItem? Of(Items items, string key) => (BaseItem?)Brickfall.Game.items.StageItemKeys.Of(items, key) ?? key switch
    {
        "specialSplitBall" => items.specialSplitBall,
        "resurrectionBall" => items.resurrectionBall,
        "specialDarts" => items.specialDarts,
        _ => null,
    };

    public static string? KeyOf(Items items, BaseItem item) =>
        Brickfall.Game.items.StageItemKeys.KeyOf(items, item) ?? Neon.FirstOrDefault(k => ReferenceEquals(Of(items, k), item));
}
