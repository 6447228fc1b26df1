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
                plays: o.Int("plays", 10, min: 2)), out var options, usage: "usage: play [--stage 1] [--plays 10]"))
            return 2;
        var (stage, plays) = options;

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
}
