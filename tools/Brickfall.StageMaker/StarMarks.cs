using System.Text.Json;

namespace Brickfall.StageMaker;

/// <summary>
/// Three-star scores from verification: the best win found earns three stars, a plain win one or two.
/// The mark sits a little under the best score found, so that a bot's luckier cascade still counts, but
/// never so high that a plain win (the lowest winning score) earns no star, and above the plain win
/// whenever play can score more than it.
/// </summary>
public static class StarMarks
{
    public const double Margin = 0.9;

    public static int For(int bestScore, int lowestWinScore)
    {
        var mark = Floor10(Math.Min(bestScore * Margin, 3.0 * lowestWinScore));
        if (mark <= lowestWinScore && bestScore > lowestWinScore) mark = Math.Max(lowestWinScore + 10, Floor10(bestScore));
        return Math.Max(10, Math.Min(mark, bestScore));
    }

    /// <summary>Stage number and mark for every stage line that a bot won.</summary>
    public static IEnumerable<(int stage, int marks)> FromVerdicts(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (!root.TryGetProperty("stage", out var stage) || root.GetProperty("won_by").ValueKind == JsonValueKind.Null) continue;
            yield return (stage.GetInt32(), For(root.GetProperty("best_score").GetInt32(), root.GetProperty("lowest_win_score").GetInt32()));
        }
    }

    private static int Floor10(double score) => (int)(score / 10) * 10;
}
