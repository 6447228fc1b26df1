using System.Diagnostics;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Chooses a shot by trying it: for each candidate angle a fresh copy of the stage is built from the same
/// seed, the drags made so far are replayed (the game is deterministic, so the copy reaches this very
/// moment), the candidate is fired and its turn played out. The copies run on worker threads of their own,
/// one runtime each; the best by <see cref="ShotChoice.IsBetterThan"/> wins. Any caller that knows a stage's
/// seed and its drags so far can ask it for one turn, such as a hint for the player.
/// </summary>
public static class ShotSearch
{
    /// <param name="stage">The stage as it was started: number, file, seed, assets.</param>
    /// <param name="attempts">Every drag made since the start, fired or refused, in order.</param>
    public static ShotChoice Best(PlayOptions stage, IReadOnlyList<float> attempts, SearchSettings settings)
    {
        var tried = Try(stage, attempts, settings);
        ShotChoice? best = null;
        foreach (var choice in tried)
            if (best == null || choice.IsBetterThan(best)) best = choice;
        return best ?? new ShotChoice(90f, PlayResult.Unfinished, int.MaxValue, 0);
    }

    /// <summary>Every candidate tried before the budget ran out, in the settings' order of angles.</summary>
    public static IReadOnlyList<ShotChoice> Try(PlayOptions stage, IReadOnlyList<float> attempts, SearchSettings settings)
    {
        var copy = stage with
        {
            Aim = BotAim.Up,
            Trace = null,
            OnStageLoaded = null,
            MaxTurns = int.MaxValue,
            StopAfterReplay = true,
        };
        var results = new ShotChoice?[settings.Angles.Count];
        var next = -1;
        var clock = Stopwatch.StartNew();
        var longestTry = 0.0;
        var gate = new object();
        // The first round of tries always starts, so a slow machine still gets a played-out shot; after it
        // a try starts only when, as long as the longest one so far, it would end within the budget.
        void Work()
        {
            var first = true;
            while (true)
            {
                double longest;
                lock (gate) longest = longestTry;
                if (!first && clock.Elapsed.TotalSeconds + longest > settings.BudgetSeconds) return;
                var i = Interlocked.Increment(ref next);
                if (i >= results.Length) return;
                var started = clock.Elapsed.TotalSeconds;
                results[i] = TryOne(copy, attempts, settings.Angles[i]);
                lock (gate) longestTry = Math.Max(longestTry, clock.Elapsed.TotalSeconds - started);
                first = false;
            }
        }
        var workers = Enumerable.Range(0, Math.Max(1, settings.Threads)).Select(_ => new Thread(Work) { IsBackground = true }).ToList();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        return results.Where(r => r != null).Select(r => r!).ToList();
    }

    private static ShotChoice TryOne(PlayOptions copy, IReadOnlyList<float> attempts, float degrees)
    {
        try
        {
            var played = StageBot.Play(copy with { Replay = [.. attempts, degrees] });
            if (played.Result is not { } r) return new ShotChoice(degrees, PlayResult.Lost, int.MaxValue, 0);
            return new ShotChoice(degrees, r.Result, r.BricksLeft, r.Score);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            // A copy that fails to play is a shot not to take; the live stage is untouched.
            return new ShotChoice(degrees, PlayResult.Lost, int.MaxValue, 0);
        }
    }
}
