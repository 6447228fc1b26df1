using System.Globalization;
using Brickfall.Game.stage.bot;

namespace Brickfall.Bench;

/// <summary>
/// Headless play-throughs with the random bot, one seed after another in one process: the first play pays
/// the compiling of the game's code, the later ones show the frame loop's own speed. Prints the ratio of game
/// time to wall time (the play as the bot times it, from the first turn) for the first play and the median
/// of the rest.
/// </summary>
public sealed class PlayBenchmark : IBenchmark
{
    public string Name => "play";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (!BenchOptions.TryRead(args, Name, error, o => (
                stage: o.Int("stage", 1, min: 1),
                plays: o.Int("plays", 10, min: 2),
                neon: o.Flag("neon")), out var options, usage: "usage: play [--stage 1] [--plays 10] | play --neon"))
            return 2;
        var (stage, plays, neon) = options;
        if (neon) return PlayNeonStages(output, error);

        var ratios = new List<double>();
        for (var seed = 1; seed <= plays; seed++)
        {
            var outcome = StageBot.Play(new PlayOptions { Stage = stage, Seed = seed, Aim = BotAim.Random });
            if (outcome.Result == null)
            {
                error.WriteLine($"play: {outcome.Failure}");
                return 3;
            }
            ratios.Add(outcome.Result.GameSeconds / Math.Max(outcome.Result.WallSeconds, 1e-9));
        }
        var warm = ratios.Skip(1).Order().ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"play stage={stage} plays={plays} first_ratio={ratios[0]:0} warm_median_ratio={warm[warm.Count / 2]:0} warm_min_ratio={warm[0]:0}"));
        return 0;
    }

    /// <summary>
    /// Every neon stage once, seed 1, with the lowest-target bot, after one play that pays the compiling: the
    /// median and the lowest ratio of game time to wall time.
    /// </summary>
    private static int PlayNeonStages(TextWriter output, TextWriter error)
    {
        var stages = Enumerable.Range(0, 30).Concat(Enumerable.Range(1000, 35)).Where(Brickfall.Game.player.StageInfoManager.IsSpecialStage).ToList();
        var ratios = new List<double>();
        foreach (var (stage, index) in stages.Prepend(stages[0]).Select((s, i) => (s, i)))
        {
            var outcome = StageBot.Play(new PlayOptions { Stage = stage, Seed = 1, Aim = BotAim.Lowest });
            if (outcome.Result == null)
            {
                error.WriteLine($"play: stage {stage}: {outcome.Failure}");
                return 3;
            }
            if (index > 0) ratios.Add(outcome.Result.GameSeconds / Math.Max(outcome.Result.WallSeconds, 1e-9));
        }
        ratios.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"play neon stages={ratios.Count} median_ratio={ratios[ratios.Count / 2]:0} lowest_ratio={ratios[0]:0}"));
        return 0;
    }
}
