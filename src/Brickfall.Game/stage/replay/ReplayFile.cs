using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// One play of a numbered stage, enough to play it again frame for frame: the stage (its number, the
/// SHA-256 of its file as the game writes it, and the file itself when it is the player's own), the seed the
/// stage's random source started from, what the player carried in, how the frames were paced, every input
/// that reached the stage with the frame it reached it on, a check of every turn and the result line.
/// <para>
/// Frames count from the stage's first frame (0). An <c>aim</c> fires on its frame along its screen
/// direction (<c>x</c>, <c>y</c>, a unit vector; <c>angle</c> is the same in degrees above the horizon, for
/// people); <c>item</c> (with <c>name</c>), <c>collect</c>, <c>speed</c> (with the speed chosen as <c>value</c>)
/// and <c>hint</c> are buttons pressed during their frame; <c>scale</c> says the frame ran at time scale
/// <c>value</c> (a pause); <c>hint_shown</c> (format 2) is the shot the hint showed on its frame, which a
/// replay shows again without searching. Fast-forwarded frames are whole frames like any other.
/// A turn's <c>check</c> is the start of the SHA-256 of its trace line: a replay whose line differs has left
/// the play.
/// </para>
/// </summary>
public sealed record ReplayFile
{
    /// <summary>The format written; a reader takes files of this format and older.</summary>
    public const int CurrentFormat = 2;

    [JsonPropertyName("format")] public int Format { get; init; } = CurrentFormat;
    [JsonPropertyName("game_version")] public string GameVersion { get; init; } = GameInfo.Version;
    [JsonPropertyName("stage")] public int Stage { get; init; }
    [JsonPropertyName("stage_sha256")] public string StageSha256 { get; init; } = "";

    /// <summary>The stage file's text when it is not one the game ships (the player's own, or a file given to a tool).</summary>
    [JsonPropertyName("stage_file")] public string? StageFile { get; init; }
    [JsonPropertyName("seed")] public int Seed { get; init; }

    /// <summary>An endless run's start (format 2): its rows come from it, not from a stage file.</summary>
    [JsonPropertyName("endless")] public ReplayEndless? Endless { get; init; }
    [JsonPropertyName("skill")] public ReplaySkill? Skill { get; init; }

    /// <summary>How many of each item the player carried in, by the item's key.</summary>
    [JsonPropertyName("items")] public IReadOnlyDictionary<string, int> Items { get; init; } = new Dictionary<string, int>();
    [JsonPropertyName("skin")] public string? Skin { get; init; }
    [JsonPropertyName("frame_seconds")] public float FrameSeconds { get; init; }
    [JsonPropertyName("steps_per_frame")] public int StepsPerFrame { get; init; }

    /// <summary>The frame the recording ended on.</summary>
    [JsonPropertyName("end_frame")] public int EndFrame { get; init; }
    [JsonPropertyName("events")] public IReadOnlyList<ReplayEvent> Events { get; init; } = [];
    [JsonPropertyName("turns")] public IReadOnlyList<ReplayTurn> Turns { get; init; } = [];

    /// <summary>The result line the play printed (or, for a play in the window, would have printed).</summary>
    [JsonPropertyName("result")] public string Result { get; init; } = "";

    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>Reads a replay file's text; null with the reason when it is not one this game can play.</summary>
    public static ReplayFile? Parse(string text, out string? error)
    {
        ReplayFile? file;
        try
        {
            file = JsonSerializer.Deserialize<ReplayFile>(text, Options);
        }
        catch (JsonException ex)
        {
            error = $"not a replay file: {ex.Message}";
            return null;
        }
        error = file switch
        {
            null => "not a replay file: it is empty",
            { Format: < 1 or > CurrentFormat } => $"replay format {file.Format} is not one this game reads (it reads 1 to {CurrentFormat})",
            { FrameSeconds: <= 0 or > 1 } => $"frame_seconds must be above 0 and at most 1, is {file.FrameSeconds}",
            { StepsPerFrame: < 1 or > 60 } => $"steps_per_frame must be 1 to 60, is {file.StepsPerFrame}",
            _ => file.Events.FirstOrDefault(e => !ReplayEvent.Kinds.Contains(e.Kind)) is { } odd ? $"unknown event kind '{odd.Kind}' at frame {odd.Frame}" : null,
        };
        return error == null ? file : null;
    }

    /// <summary>The SHA-256 of a stage as the game writes its file, in lower-case hex.</summary>
    public static string StageHash(StageConfig config) => Hash(StageJson.Write(config));

    /// <summary>The check of one trace line: the first 16 hex digits of its SHA-256.</summary>
    public static string Check(string traceLine) => Hash(traceLine)[..16];

    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}

/// <summary>The skill carried into the stage: its index in the skill catalogue and its level.</summary>
public sealed record ReplaySkill([property: JsonPropertyName("index")] int Index, [property: JsonPropertyName("level")] int Level);

/// <summary>One turn's check: the turn (0 is the stage as it opened) and the start of its trace line's SHA-256.</summary>
public sealed record ReplayTurn([property: JsonPropertyName("turn")] int Turn, [property: JsonPropertyName("check")] string Check);

/// <summary>
/// Where an endless run started: its seed (which gives its rows), the day of a daily run, and the shots of a
/// run in progress the play went on from (each a unit screen direction), played again before its first frame.
/// </summary>
public sealed record ReplayEndless(
    [property: JsonPropertyName("seed")] int Seed,
    [property: JsonPropertyName("daily")] string? Daily,
    [property: JsonPropertyName("resumed_shots")] IReadOnlyList<float[]> ResumedShots)
{
    public static ReplayEndless Of(Brickfall.Game.endless.EndlessStart start) =>
        new(start.Seed, start.Daily, start.Shots.Select(s => new[] { s.X, s.Y }).ToList());

    public Brickfall.Game.endless.EndlessStart ToStart() =>
        new(Seed, Daily) { Shots = ResumedShots.Where(s => s.Length == 2).Select(s => new System.Numerics.Vector2(s[0], s[1])).ToList() };
}
