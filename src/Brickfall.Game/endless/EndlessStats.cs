using System.Globalization;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.endless;

/// <summary>
/// How far a bot gets in endless runs: runs seeded S, S+1, … played on worker threads, summed up by the
/// turn each reached (median, 10th and 90th percentiles), the figures the row generator is tuned by.
/// </summary>
public static class EndlessStats
{
    public sealed record Figures(string Bot, int Runs, int Median, int P10, int P90, IReadOnlyList<int> Reached)
    {
        public string ToJson() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"bot\":\"{Bot}\",\"runs\":{Runs},\"median\":{Median},\"p10\":{P10},\"p90\":{P90}}}");
    }

    /// <summary>Plays <paramref name="runs"/> runs with <paramref name="bot"/> (its name as the command line gives it); <paramref name="jobs"/> at once.</summary>
    public static Figures Measure(string botName, BotChoice bot, int runs, int seed, int jobs, int maxTurns = 100_000, string? assetsRoot = null)
    {
        var reached = new int[runs];
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            var options = bot.ApplyTo(new PlayOptions
            {
                Endless = new EndlessStart(unchecked(seed + i)),
                Seed = unchecked(seed + i),
                MaxTurns = maxTurns,
                AssetsRoot = assetsRoot,
            });
            var outcome = StageBot.Play(options);
            reached[i] = outcome.Result?.TurnReached ?? 0;
        });
        return Summarise(botName, reached);
    }

    public static Figures Summarise(string botName, IReadOnlyList<int> reached)
    {
        var sorted = reached.Order().ToArray();
        return new Figures(botName, sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.1), Percentile(sorted, 0.9), reached);
    }

    /// <summary>The nearest-rank percentile of sorted values: the smallest value with at least that share at or below it.</summary>
    public static int Percentile(IReadOnlyList<int> sorted, double share)
    {
        if (sorted.Count == 0) return 0;
        var rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
