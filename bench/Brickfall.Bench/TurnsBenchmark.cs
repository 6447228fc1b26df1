using System.Globalization;
using Brickfall.Engine.Content;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Bench;

/// <summary>
/// What one more ball costs: stage 15's file with its starting balls changed, played headless for its first
/// turn by the lowest-brick bot (a turn still flying after two minutes is collected early, as the bot always
/// does), for each ball count in turn, round after round. Prints the median wall milliseconds of that turn
/// per count and the ratio of the largest count's to the smallest's, then the same per game second of the
/// turn: balls that wait their launch, lie on the floor or fly beside the others should add little, so the
/// second ratio stays near 1 (the first also holds the longer turn of more balls).
/// </summary>
public sealed class TurnsBenchmark : IBenchmark
{
    private const int Stage = 15;
    private const int WarmUpRounds = 4;

    public string Name => "turns";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (!BenchOptions.TryRead(args, Name, error, o => (
                balls: Counts(o.Text("balls") ?? "300,1000"),
                rounds: o.Int("rounds", 5, min: 1),
                seed: o.Int("seed", 1, min: 0)), out var options, usage: "usage: turns [--balls 300,1000] [--rounds 5] [--seed 1]"))
            return 2;
        var (balls, rounds, seed) = options;
        var file = Path.Combine(Assets.LocateRoot(), "StageConfig", $"stage-{Stage}.json");

        // The first plays pay the compiling of the game's code; the runtime's optimised second compiling of the
        // hot code comes a few plays later, so the warm-up plays each count a few times, untimed.
        for (var round = 0; round < WarmUpRounds; round++)
            foreach (var n in balls)
                if (Play(file, n, seed, error) == null) return 3;
        var times = balls.ToDictionary(n => n, _ => new List<double>());
        var gameSeconds = new Dictionary<int, double>();
        for (var round = 0; round < rounds; round++)
            foreach (var n in balls)
            {
                if (Play(file, n, seed, error) is not { } play) return 3;
                times[n].Add(play.ms);
                gameSeconds[n] = play.gameSeconds;
            }

        var medians = balls.Select(n => times[n].Order().ElementAt(times[n].Count / 2)).ToList();
        var line = new System.Text.StringBuilder("turns");
        for (var i = 0; i < balls.Count; i++) line.Append(CultureInfo.InvariantCulture, $" balls={balls[i]} ms={medians[i]:0.0}");
        line.Append(CultureInfo.InvariantCulture, $" ratio={medians[^1] / medians[0]:0.00}");
        output.WriteLine(line.ToString());

        // A turn of more balls also lasts longer (the bot collects a turn still going after two minutes): the
        // same figures per game second of the turn tell what each ball costs a frame.
        var perSecond = balls.Select((n, i) => medians[i] / gameSeconds[n]).ToList();
        line = new System.Text.StringBuilder("turns_per_game_second");
        for (var i = 0; i < balls.Count; i++)
            line.Append(CultureInfo.InvariantCulture, $" balls={balls[i]} game_s={gameSeconds[balls[i]]:0.0} ms_per_s={perSecond[i]:0.000}");
        line.Append(CultureInfo.InvariantCulture, $" ratio={perSecond[^1] / perSecond[0]:0.00}");
        output.WriteLine(line.ToString());
        return 0;
    }

    /// <summary>Wall milliseconds of the first turn, or null (the reason written) when the play failed.</summary>
    private static (double ms, double gameSeconds)? Play(string file, int balls, int seed, TextWriter error)
    {
        var config = StageReader.ReadStageFile(file, out var problem);
        if (config == null)
        {
            error.WriteLine($"turns: cannot read {file}: {problem}");
            return null;
        }
        config.startBallNum = (ushort)balls;
        var outcome = StageBot.Play(new PlayOptions { Stage = Stage, Config = config, Seed = seed, Aim = BotAim.Lowest, MaxTurns = 1 });
        if (outcome.Result is not { } result)
        {
            error.WriteLine($"turns: {outcome.Failure}");
            return null;
        }
        if (result.Errors.Count > 0) error.WriteLine($"turns: balls={balls}: {result.Errors[0]}");
        return (result.WallSeconds * 1000, result.GameSeconds);
    }

    private static List<int> Counts(string text)
    {
        var counts = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > ushort.MaxValue)
                throw new FormatException($"--balls wants ball counts from 1 to {ushort.MaxValue} separated by commas, got '{text}'");
            counts.Add(n);
        }
        return counts;
    }
}
