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

    public static readonly IReadOnlySet<string> Kinds = new HashSet<string>(StringComparer.Ordinal) { Aim, Item, Collect, Speed, Hint, Scale };

    [JsonPropertyName("frame")] public int Frame { get; init; }
    [JsonPropertyName("kind")] public string Kind { get; init; } = "";

    /// <summary>An aim's degrees above the horizon.</summary>
    [JsonPropertyName("angle")] public float? Angle { get; init; }

    /// <summary>An aim's unit direction on the screen, exactly as the aiming fired it.</summary>
    [JsonPropertyName("x")] public float? X { get; init; }
    [JsonPropertyName("y")] public float? Y { get; init; }

    /// <summary>An item's key.</summary>
    [JsonPropertyName("name")] public string? Name { get; init; }

    /// <summary>A scale's game speed, or the speed (1, 2, 4) a speed press chose.</summary>
    [JsonPropertyName("value")] public float? Value { get; init; }
}
