using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Brickfall.Game.stage.bot;

namespace Brickfall.Bench;

/// <summary>
/// How long a player waits for a turn: every shipped stage, normal and neon, played by the lowest bot over
/// seeds 1..N at one speed ("--speed 1|2|4|auto", chosen at every shot as a player would press it, or left to
/// auto speed), and the real seconds of each turn from its shot to the next aim. Prints the median and the
/// longest turn of the normal stages, of the neon stages and of both, with the stage and seed of the longest.
/// </summary>
public sealed class TurnSecondsBenchmark : IBenchmark
{
    public string Name => "turn-seconds";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int seeds, threads;
        string speedText;
        try
        {
            var options = new BenchOptions(args);
            seeds = options.Int("seeds", 3, min: 1);
            threads = options.Int("threads", 4, min: 1);
            speedText = options.Text("speed") ?? "auto";
            if (speedText is not ("1" or "2" or "4" or "auto")) throw new FormatException($"--speed wants 1, 2, 4 or auto, got '{speedText}'");
        }
        catch (FormatException ex)
        {
            error.WriteLine($"turn-seconds: {ex.Message}");
            error.WriteLine("usage: turn-seconds [--speed 1|2|4|auto] [--seeds 3] [--threads 4]");
            return 2;
        }
        int? speed = speedText == "auto" ? null : int.Parse(speedText, CultureInfo.InvariantCulture);

        var normal = BotCensus.NumberedStages();
        var neon = BotCensus.NeonStages();
        var plays = normal.Select(s => (stage: s, neon: false)).Concat(neon.Select(s => (stage: s, neon: true)))
            .SelectMany(p => Enumerable.Range(1, seeds).Select(seed => (p.stage, p.neon, seed))).ToList();
        var turns = new ConcurrentBag<(bool neon, int stage, int seed, int turn, double seconds)>();
        var failures = new ConcurrentBag<string>();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(plays, new ParallelOptions { MaxDegreeOfParallelism = threads }, play =>
        {
            var outcome = StageBot.Play(new PlayOptions { Stage = play.stage, Seed = play.seed, Aim = BotAim.Lowest, Speed = speed });
            if (outcome.Result is not { } result)
            {
                failures.Add($"stage={play.stage} seed={play.seed}: {outcome.Failure}");
                return;
            }
            for (var turn = 0; turn < result.TurnPlayerSeconds.Count; turn++) turns.Add((play.neon, play.stage, play.seed, turn + 1, result.TurnPlayerSeconds[turn]));
        });
        foreach (var failure in failures) error.WriteLine($"turn-seconds: {failure}");
        Print(output, speedText, "normal", turns.Where(t => !t.neon).ToList());
        Print(output, speedText, "neon", turns.Where(t => t.neon).ToList());
        Print(output, speedText, "all", turns.ToList());
        foreach (var t in turns.OrderByDescending(t => t.seconds).Take(5))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"turn-seconds long stage={t.stage} seed={t.seed} turn={t.turn} seconds={t.seconds:0.00}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"turn-seconds plays={plays.Count} failed={failures.Count} wall_s={clock.Elapsed.TotalSeconds:0.0}"));
        return failures.IsEmpty ? 0 : 1;
    }

    private static void Print(TextWriter output, string speed, string kind, List<(bool neon, int stage, int seed, int turn, double seconds)> turns)
    {
        if (turns.Count == 0) return;
        var sorted = turns.Select(t => t.seconds).Order().ToList();
        var median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        var longest = turns.MaxBy(t => t.seconds);
        var over15 = turns.Count(t => t.seconds > 15);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"turn-seconds speed={speed} stages={kind} turns={turns.Count} median_s={median:0.00} longest_s={longest.seconds:0.00} longest_at=stage:{longest.stage}:seed:{longest.seed} over_15s={over15}"));
    }
}
