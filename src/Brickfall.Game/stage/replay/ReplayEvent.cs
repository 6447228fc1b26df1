using System.Text.Json.Serialization;

namespace Brickfall.Game.stage.replay;

/// <summary>One input that reached the stage, on the frame it reached it (see <see cref="ReplayFile"/>).</summary>
public sealed record ReplayEvent
{
    public const string Aim = "aim";
    public const string Item = "item";
    public const string Collect = "collect";
    public const string Speed = "speed";
    public const string Hint = "hint";
    public const string Scale = "scale";

    /// <summary>The hint showed its shot (<c>angle</c>, the <c>cells</c> it expects to break, the <c>result</c> it expects).</summary>
    public const string HintShown = "hint_shown";

    /// <summary>The <see cref="Name"/> of a speed the player's auto speed chose rather than a press of the button.</summary>
    public const string AutoSpeed = "auto";

    public static readonly IReadOnlySet<string> Kinds = new HashSet<string>(StringComparer.Ordinal) { Aim, Item, Collect, Speed, Hint, Scale, HintShown };

    [JsonPropertyName("frame")] public int Frame { get; init; }
    [JsonPropertyName("kind")] public string Kind { get; init; } = "";

    /// <summary>An aim's degrees above the horizon.</summary>
    [JsonPropertyName("angle")] public float? Angle { get; init; }

    /// <summary>An aim's unit direction on the screen, exactly as the aiming fired it.</summary>
    [JsonPropertyName("x")] public float? X { get; init; }
    [JsonPropertyName("y")] public float? Y { get; init; }

    /// <summary>An item's key; on a speed, "auto" when the auto speed chose it.</summary>
    [JsonPropertyName("name")] public string? Name { get; init; }

    /// <summary>
    /// A button pressed between frame <see cref="Frame"/> and the next, by a tool driving the game from outside
    /// its frames (a bot, the play command's items) rather than by the pointer during the frame.
    /// </summary>
    [JsonPropertyName("after")] public bool? AfterFrame { get; init; }

    /// <summary>A shown hint's cells it expects to break (on a neon stage: its targets' numbers).</summary>
    [JsonPropertyName("cells")] public IReadOnlyList<int>? Cells { get; init; }

    /// <summary>A shown hint's expected end of the turn ("won", "unfinished", "lost").</summary>
    [JsonPropertyName("result")] public string? Result { get; init; }

    /// <summary>A scale's game speed, or the speed (1, 2, 4) a speed press chose.</summary>
    [JsonPropertyName("value")] public float? Value { get; init; }
}
