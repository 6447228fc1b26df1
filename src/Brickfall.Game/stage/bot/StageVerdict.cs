using System.Text;
using System.Text.Json;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// What the bots made of one stage over their tries: the quickest win and its bot, the best score and stars
/// of any win, and what the stage file asks for three stars. Written as one JSON line.
/// </summary>
public sealed record StageVerdict
{
    public int Stage { get; init; }
    public string? WonBy { get; init; }

    /// <summary>Shots of the quickest win; of the longest play when nothing won.</summary>
    public int Turns { get; init; }

    /// <summary>The best score of a won play (of any play when nothing won).</summary>
    public int BestScore { get; init; }
    public int BestStars { get; init; }
    public int ThreeStarScore { get; init; }
    public int Tries { get; init; }

    /// <summary>Bricks the stage file builds.</summary>
    public int Bricks { get; init; }

    /// <summary>The lowest score of a won play: what a plain win earns. 0 when nothing won.</summary>
    public int LowestWinScore { get; init; }

    /// <summary>The longest turn of any play, from its shot to the next aim or the stage's end, in game seconds.</summary>
    public double LongestTurnSeconds { get; init; }

    /// <summary>A turn longer than this keeps the player waiting too long: the stage may hold a pocket to redesign.</summary>
    public const double LongestTurnAllowedSeconds = 60;

    /// <summary>Per bot: plays won, fewest turns to a win, best score.</summary>
    public IReadOnlyList<BotTally> ByBot { get; init; } = [];

    /// <summary>Why a play could not even start (a missing or unreadable stage), if one could not.</summary>
    public string? Failure { get; init; }

    /// <summary>The stage fails its check when no bot won it or no win reached the three-star score.</summary>
    public string? Problem => Failure != null ? $"stage {Stage}: {Failure}"
        : WonBy == null ? $"stage {Stage}: no bot won it in {Tries} tries"
        : BestStars < 3 ? $"stage {Stage}: no win reached the three-star score {ThreeStarScore} (best {BestScore})"
        : null;

    /// <summary>A turn of some play ran longer than a player should wait (the stage still passes; its designer should look).</summary>
    public string? LongTurn => LongestTurnSeconds > LongestTurnAllowedSeconds
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"stage {Stage}: a turn took {LongestTurnSeconds:0.0} game seconds (more than {LongestTurnAllowedSeconds:0})")
        : null;

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("stage", Stage);
            if (WonBy == null) json.WriteNull("won_by"); else json.WriteString("won_by", WonBy);
            json.WriteNumber("turns", Turns);
            json.WriteNumber("best_score", BestScore);
            json.WriteNumber("best_stars", BestStars);
            json.WriteNumber("three_star_score", ThreeStarScore);
            json.WriteNumber("tries", Tries);
            json.WriteNumber("bricks", Bricks);
            json.WriteNumber("lowest_win_score", LowestWinScore);
            json.WriteNumber("longest_turn_seconds", Math.Round(LongestTurnSeconds, 1));
            json.WriteStartObject("bots");
            foreach (var t in ByBot)
            {
                json.WriteStartObject(t.Bot);
                json.WriteNumber("won", t.Won);
                if (t.FewestTurns is { } f) json.WriteNumber("turns", f); else json.WriteNull("turns");
                json.WriteNumber("best_score", t.BestScore);
                json.WriteNumber("best_stars", t.BestStars);
                json.WriteNumber("longest_decision_seconds", Math.Round(t.LongestDecisionSeconds, 3));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}

/// <summary>One bot's tries at one stage.</summary>
public sealed record BotTally(string Bot, int Won, int? FewestTurns, int BestScore, int BestStars, double LongestDecisionSeconds);
