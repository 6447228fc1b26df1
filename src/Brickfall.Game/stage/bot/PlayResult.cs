using System.Text;
using System.Text.Json;

namespace Brickfall.Game.stage.bot;

/// <summary>How a headless play-through ended, written as one JSON line.</summary>
public sealed record PlayResult
{
    public const string Won = "won";
    public const string Lost = "lost";
    public const string Unfinished = "unfinished";

    public int Stage { get; init; }
    public string Result { get; init; } = Unfinished;

    /// <summary>Shots fired.</summary>
    public int Turns { get; init; }

    /// <summary>The turn an endless run reached; none for a stage.</summary>
    public int? TurnReached { get; init; }
    public int Score { get; init; }

    /// <summary>The score bar's stars when the stage was won, else 0.</summary>
    public int Stars { get; init; }
    public int Balls { get; init; }

    /// <summary>Dangerous bricks still on the grid at the end, or a neon stage's targets left (not in the JSON line).</summary>
    public int BricksLeft { get; init; }

    /// <summary>The angle of every drag, fired or refused, in order (not in the JSON line): <see cref="PlayOptions.Replay"/> plays them again.</summary>
    public IReadOnlyList<float> Attempts { get; init; } = Array.Empty<float>();

    /// <summary>The file cells of the bricks the last shot's turn broke, or on a neon stage the numbers of the targets it broke (not in the JSON line).</summary>
    public IReadOnlyList<int> BrokenByLastShot { get; init; } = Array.Empty<int>();

    /// <summary>The longest wall time the bot took to choose one shot (not in the JSON line).</summary>
    public double LongestDecisionSeconds { get; init; }
    public double GameSeconds { get; init; }

    /// <summary>Real seconds a player would have watched, at the play's speed, from the first turn to the end.</summary>
    public double PlayerSeconds { get; init; }

    /// <summary>Each turn's real seconds from its shot to the next aim (not in the JSON line).</summary>
    public IReadOnlyList<double> TurnPlayerSeconds { get; init; } = Array.Empty<double>();

    public double LongestTurnPlayerSeconds => TurnPlayerSeconds.Count == 0 ? 0 : TurnPlayerSeconds.Max();

    /// <summary>Turns the bot ended by the collect button after <see cref="StageBot.LongTurnSeconds"/>.</summary>
    public int CollectedTurns { get; init; }

    /// <summary>The longest turn of the play, from its shot to the next aim or the stage's end, in game seconds (not in the JSON line).</summary>
    public double LongestTurnSeconds { get; init; }
    /// <summary>Real seconds of play, from the first turn (the stage built) to the end.</summary>
    public double WallSeconds { get; init; }

    /// <summary>Real seconds spent building the stage before play began (not in the JSON line).</summary>
    public double SetUpSeconds { get; init; }
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("stage", Stage);
            json.WriteString("result", Result);
            json.WriteNumber("turns", Turns);
            if (TurnReached is { } reached) json.WriteNumber("turn_reached", reached);
            json.WriteNumber("score", Score);
            json.WriteNumber("stars", Stars);
            json.WriteNumber("balls", Balls);
            json.WriteNumber("game_seconds", Math.Round(GameSeconds, 3));
            json.WriteNumber("collected_turns", CollectedTurns);
            json.WriteNumber("wall_seconds", Math.Round(WallSeconds, 3));
            json.WriteNumber("player_seconds", Math.Round(PlayerSeconds, 3));
            json.WriteNumber("longest_turn_player_seconds", Math.Round(LongestTurnPlayerSeconds, 3));
            json.WriteStartArray("errors");
            foreach (var e in Errors) json.WriteStringValue(e);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
