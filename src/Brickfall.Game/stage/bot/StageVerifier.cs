using System.Collections.Concurrent;
using Brickfall.Engine.Content;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Plays stages with the bots to show them winnable: every bot tries each stage once per seed from 1 to
/// the tries asked for. Stages are played on worker threads at once, each play with a runtime of its own.
/// </summary>
public static class StageVerifier
{
    /// <summary>The simple bots; the search bot is much slower and is asked for by name.</summary>
    public static readonly BotAim[] SimpleBots = [BotAim.Lowest, BotAim.Random, BotAim.Up];

    /// <summary>A stage to verify: its number and, in place of the shipped file, a file to read.</summary>
    public sealed record Target(int Stage, string? StageFile = null);

    public sealed record Settings
    {
        public IReadOnlyList<BotAim> Bots { get; init; } = SimpleBots;
        public int Tries { get; init; } = 3;
        public int MaxTurns { get; init; } = 200;
        public int Threads { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        public SearchSettings? Search { get; init; }
        public string? AssetsRoot { get; init; }
    }

    /// <summary>Verdicts in the order of <paramref name="targets"/>, each handed to <paramref name="onVerdict"/> as soon as it and every one before it are known.</summary>
    public static IReadOnlyList<StageVerdict> VerifyAll(IReadOnlyList<Target> targets, Settings settings, Action<StageVerdict>? onVerdict = null)
    {
        var verdicts = new StageVerdict?[targets.Count];
        var next = -1;
        var printed = 0;
        var gate = new object();
        void Work()
        {
            while (true)
            {
                var i = Interlocked.Increment(ref next);
                if (i >= targets.Count) return;
                var verdict = Verify(targets[i], settings);
                lock (gate)
                {
                    verdicts[i] = verdict;
                    for (; printed < verdicts.Length && verdicts[printed] is { } ready; printed++) onVerdict?.Invoke(ready);
                }
            }
        }
        var workers = Enumerable.Range(0, Math.Clamp(settings.Threads, 1, Math.Max(1, targets.Count))).Select(_ => new Thread(Work) { IsBackground = true }).ToList();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        return verdicts.Select(v => v!).ToList();
    }

    /// <summary>Every bot's tries at one stage, played one after another on this thread.</summary>
    public static StageVerdict Verify(Target target, Settings settings)
    {
        var plays = new ConcurrentBag<(BotAim bot, PlayResult result)>();
        string? failure = null;
        foreach (var bot in settings.Bots)
            for (var seed = 1; seed <= settings.Tries; seed++)
            {
                var outcome = StageBot.Play(new PlayOptions
                {
                    Stage = target.Stage,
                    StageFile = target.StageFile,
                    Seed = seed,
                    Aim = bot,
                    MaxTurns = settings.MaxTurns,
                    Search = settings.Search,
                    AssetsRoot = settings.AssetsRoot,
                });
                if (outcome.Result is { } r) plays.Add((bot, r));
                else failure ??= outcome.Failure;
            }
        return Judge(target, settings, plays.ToList(), failure);
    }

    private static StageVerdict Judge(Target target, Settings settings, List<(BotAim bot, PlayResult result)> plays, string? failure)
    {
        var file = target.StageFile ?? Path.Combine(settings.AssetsRoot ?? Assets.LocateRoot(), "StageConfig", $"stage-{target.Stage}.json");
        var config = StageReader.ReadStageFile(file, out _);
        var wins = plays.Where(p => p.result.Result == PlayResult.Won).ToList();
        var quickest = wins.OrderBy(p => p.result.Turns).ThenByDescending(p => p.result.Score).FirstOrDefault();
        var tallies = settings.Bots.Select(bot =>
        {
            var mine = plays.Where(p => p.bot == bot).Select(p => p.result).ToList();
            var won = mine.Where(r => r.Result == PlayResult.Won).ToList();
            return new BotTally(Name(bot), won.Count, won.Count > 0 ? won.Min(r => r.Turns) : null,
                won.Count > 0 ? won.Max(r => r.Score) : mine.Select(r => r.Score).DefaultIfEmpty().Max(),
                won.Select(r => r.Stars).DefaultIfEmpty().Max(),
                mine.Select(r => r.LongestDecisionSeconds).DefaultIfEmpty().Max());
        }).ToList();
        return new StageVerdict
        {
            Stage = target.Stage,
            WonBy = quickest.result == null ? null : Name(quickest.bot),
            Turns = quickest.result?.Turns ?? plays.Select(p => p.result.Turns).DefaultIfEmpty().Max(),
            BestScore = wins.Count > 0 ? wins.Max(p => p.result.Score) : plays.Select(p => p.result.Score).DefaultIfEmpty().Max(),
            BestStars = wins.Select(p => p.result.Stars).DefaultIfEmpty().Max(),
            ThreeStarScore = config?.threeStarScore ?? 0,
            Tries = settings.Tries,
            Bricks = config?.brickconfigs.Count(c => !c.isCull) ?? 0,
            LowestWinScore = wins.Select(p => p.result.Score).DefaultIfEmpty().Min(),
            LongestTurnSeconds = plays.Select(p => p.result.LongestTurnSeconds).DefaultIfEmpty().Max(),
            ByBot = tallies,
            Failure = failure,
        };
    }

    public static string Name(BotAim bot) => bot.ToString().ToLowerInvariant();
}
