using System.Diagnostics;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Chooses a shot by trying it on copies of the stage: for each candidate angle a fresh copy is built and
/// brought to this very moment, the candidate is fired and its turn played out. The copies run on worker
/// threads of their own, one runtime each, and leave the live stage untouched; the best by
/// <see cref="ShotChoice.IsBetterThan"/> wins.
/// <para>
/// A copy reaches the moment one of two ways. The bot replays every drag made since the start from the same
/// seed: the game is deterministic, so the copy is exact, but a late turn costs all the turns before it. The
/// player's hint starts each copy from a <see cref="StageSnapshot"/> of the live stage instead: one turn's
/// cost whatever the turn, and close enough to foretell it.
/// </para>
/// </summary>
public static class ShotSearch
{
    /// <param name="stage">The stage as it was started: number, file, seed, assets.</param>
    /// <param name="attempts">Every drag made since the start, fired or refused, in order.</param>
    /// <param name="settings">The angles the search tries, how many copies it plays at once, and when it stops.</param>
    public static ShotChoice Best(PlayOptions stage, IReadOnlyList<float> attempts, SearchSettings settings) =>
        Pick(Try(stage, attempts, settings));

    /// <summary>The best of <paramref name="tried"/>, or a shot straight up when nothing was tried.</summary>
    public static ShotChoice Pick(IEnumerable<ShotChoice> tried)
    {
        ShotChoice? best = null;
        foreach (var choice in tried)
            if (best == null || choice.IsBetterThan(best)) best = choice;
        return best ?? new ShotChoice(90f, PlayResult.Unfinished, int.MaxValue, 0);
    }

    /// <summary>Every candidate tried before the budget ran out, in the settings' order of angles, each copy replaying <paramref name="attempts"/> first.</summary>
    public static IReadOnlyList<ShotChoice> Try(PlayOptions stage, IReadOnlyList<float> attempts, SearchSettings settings) =>
        Run(CopyOf(stage) with { Replay = attempts }, settings, CancellationToken.None);

    /// <summary>Every candidate tried before the budget ran out or <paramref name="cancel"/> fired, each copy starting from <paramref name="moment"/>.</summary>
    public static IReadOnlyList<ShotChoice> TryFrom(PlayOptions stage, StageSnapshot moment, SearchSettings settings, CancellationToken cancel) =>
        TryFrom(stage with { StartFrom = moment }, settings, cancel);

    /// <summary>Every candidate tried before the budget ran out or <paramref name="cancel"/> fired, each copy starting from the moment <paramref name="fromMoment"/> carries (a numbered or a neon stage's).</summary>
    public static IReadOnlyList<ShotChoice> TryFrom(PlayOptions fromMoment, SearchSettings settings, CancellationToken cancel) =>
        Run(CopyOf(fromMoment) with { Replay = [] }, settings, cancel);

    private static PlayOptions CopyOf(PlayOptions stage) => stage with
    {
        Aim = BotAim.Up,
        Trace = null,
        OnStageLoaded = null,
        MaxTurns = int.MaxValue,
        StopAfterReplay = true,
    };

    private static IReadOnlyList<ShotChoice> Run(PlayOptions copy, SearchSettings settings, CancellationToken cancel)
    {
        var results = new ShotChoice?[settings.Angles.Count];
        var limit = settings.MaxTries is { } tries ? Math.Clamp(tries, 1, results.Length) : results.Length;
        var byTime = settings.MaxTries == null;
        var next = -1;
        var clock = Stopwatch.StartNew();
        var longestTry = 0.0;
        var gate = new object();
        // With a budget in tries every one of them is played, however long it takes. With a budget in time the
        // first round of tries always starts, so a slow machine still gets a played-out shot; after it a try
        // starts only when, as long as the longest one so far, it would end within the budget.
        void Work()
        {
            using var quiet = Log.QuietThisThread();
            var first = true;
            while (!cancel.IsCancellationRequested)
            {
                double longest;
                lock (gate) longest = longestTry;
                if (byTime && !first && clock.Elapsed.TotalSeconds + longest > settings.BudgetSeconds) return;
                var i = Interlocked.Increment(ref next);
                if (i >= limit) return;
                var started = clock.Elapsed.TotalSeconds;
                results[i] = TryOne(copy, settings.Angles[i]);
                lock (gate) longestTry = Math.Max(longestTry, clock.Elapsed.TotalSeconds - started);
                first = false;
            }
        }
        var priority = settings.Background ? ThreadPriority.BelowNormal : ThreadPriority.Normal;
        var workers = Enumerable.Range(0, Math.Max(1, settings.Threads))
            .Select(_ => new Thread(Work) { IsBackground = true, Priority = priority, Name = "shot search" }).ToList();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        return results.Where(r => r != null).Select(r => r!).ToList();
    }

    private static ShotChoice TryOne(PlayOptions copy, float degrees)
    {
        try
        {
            var played = StageBot.Play(copy with { Replay = [.. copy.Replay ?? [], degrees] });
            if (played.Result is not { } r) return new ShotChoice(degrees, PlayResult.Lost, int.MaxValue, 0) { Failure = played.Failure };
            return new ShotChoice(degrees, r.Result, r.BricksLeft, r.Score) { BrokenCells = r.BrokenByLastShot };
        }
        catch (Exception ex)
        {
            // A copy that fails to play, however it fails, is a shot not to take: it must not take the worker
            // thread, and with it the game, down. The live stage is untouched; the failure is passed on.
            return new ShotChoice(degrees, PlayResult.Lost, int.MaxValue, 0) { Failure = $"{ex.GetType().Name}: {ex.Message}" };
        }
    }
}
