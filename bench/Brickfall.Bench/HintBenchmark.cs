using System.Diagnostics;
using System.Globalization;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Core;
using Brickfall.Game.scenes;
using Brickfall.Game.special;
using Brickfall.Game.stage;
using Brickfall.Game.stage.hint;

namespace Brickfall.Bench;

/// <summary>
/// The shot hint in the game's own window, as a player meets it: on each of the stages named, at the start of
/// every turn the stage waits half a second (frames to compare with), the hint is asked for, and once it shows
/// its shot is fired with the keys' aim (at four times the speed, to get on). A stage that ends starts again
/// until the hints are counted. Prints, per stage, the latency from asking to the hint on screen (median and
/// worst), the search's own time, the shots it played, and the window's frame times while the hint thinks
/// beside those of the waiting frames. A neon stage's number (1000 and up) plays the neon stage and its hint.
/// Run it under Xvfb; the window keeps its usual 60 frames a second.
/// </summary>
public sealed class HintBenchmark : IBenchmark
{
    public string Name => "hint";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int hints, threads;
        int[] stages;
        try
        {
            var options = new BenchOptions(args);
            hints = options.Int("hints", 20, min: 1);
            threads = options.Int("threads", ShotHintSettings.Default.Threads, min: 1);
            stages = (options.Text("stages") ?? "9,15").Split(',').Select(s => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture)).ToArray();
        }
        catch (FormatException ex)
        {
            error.WriteLine($"hint: {ex.Message}");
            error.WriteLine("usage: hint [--stages 9,15] [--hints 20] [--threads N]");
            return 2;
        }

        var finished = new List<IDisposable>();
        try
        {
            foreach (var stage in stages)
            {
                var driver = Play(stage, hints, threads, finished, out var window);
                if (driver.Latencies.Count < hints)
                {
                    error.WriteLine($"hint: stage {stage} showed {driver.Latencies.Count} of {hints} hints");
                    return 1;
                }
                var frames = window.FrameMilliseconds;
                var count = Math.Min(frames.Count, driver.ThinkingPerFrame.Count);
                var thinking = Enumerable.Range(0, count).Where(i => driver.ThinkingPerFrame[i] == FrameKind.Thinking).Select(i => frames[i]).Order().ToList();
                var waiting = Enumerable.Range(0, count).Where(i => driver.ThinkingPerFrame[i] == FrameKind.Waiting).Select(i => frames[i]).Order().ToList();
                var latency = driver.Latencies.Order().ToList();
                var search = driver.SearchSeconds.Order().ToList();
                var tried = driver.Tried.Order().ToList();
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"hint stage={stage} threads={threads} balls={driver.Balls} hints={latency.Count} latency_median_s={latency[latency.Count / 2]:0.000} latency_worst_s={latency[^1]:0.000} search_median_s={search[search.Count / 2]:0.000} shots_tried_median={tried[tried.Count / 2]} " +
                    $"thinking_frames={thinking.Count} thinking_median_ms={Pick(thinking, 0.5):0.0} thinking_p99_ms={Pick(thinking, 0.99):0.0} thinking_max_ms={Pick(thinking, 1):0.0} thinking_over_20ms={thinking.Count(t => t > 20)} " +
                    $"waiting_median_ms={Pick(waiting, 0.5):0.0} waiting_p99_ms={Pick(waiting, 0.99):0.0} waiting_max_ms={Pick(waiting, 1):0.0} waiting_over_20ms={waiting.Count(t => t > 20)} waiting_frames={waiting.Count} latencies_s={string.Join(',', driver.Latencies.Select(l => l.ToString("0.00", CultureInfo.InvariantCulture)))}"));
            }
        }
        finally
        {
            foreach (var window in finished) window.Dispose();
        }
        return 0;
    }

    private static double Pick(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];

    private static HintDriver Play(int stage, int hints, int threads, List<IDisposable> finished, out BrickfallWindow window)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 5 });
        SceneCatalog.RegisterAll(runtime.Scenes);
        // As in the window: the hint's copies are warmed up before the first hint.
        ShotHintWarmUp.Want(runtime);
        StageDirectStart.Prepare(runtime, stage);
        runtime.Scenes.Load(SpecialSceneBuilder.For(stage));
        var keeper = new GameObject(runtime, "BenchHintDriver", null);
        runtime.Scenes.KeepAcrossLoads(keeper);
        var driver = keeper.AddComponent(new HintDriver { stage = stage, hints = hints, threads = threads });
        window = new BrickfallWindow(runtime, new WindowSettings { Width = 540, Height = 960, CloseAfterFrames = int.MaxValue });
        finished.Add(window);
        driver.window = window;
        window.Run();
        return driver;
    }

    private enum FrameKind { Other, Waiting, Thinking }

    /// <summary>What the driver needs of either kind of stage.</summary>
    private readonly record struct Played(AimUtil Aim, ShotHint? Hint, bool Over, bool AllResting, int Balls)
    {
        public static Played? Find(Runtime runtime)
        {
            if (StageScene.Of(runtime) is { } numbered)
                return new Played(numbered.Aim, numbered.Stage.GetComponent<ShotHint>(), numbered.Results.Outcome != StageOutcome.Playing, numbered.Stage.balls.AllResting, numbered.Stage.ballCount);
            if (SpecialScene.Of(runtime) is { } neon)
                return new Played(neon.Aim, neon.Stage.GetComponent<ShotHint>(), neon.Stage.Phase is SpecialPhase.Won or SpecialPhase.Unreadable, neon.Stage.balls.AllResting, neon.Stage.allBalls.Count);
            return null;
        }
    }

    /// <summary>Asks for a hint at every turn, fires what it shows, and notes each frame's part.</summary>
    private sealed class HintDriver : Component
    {
        /// <summary>Frames the turn waits before asking: the frames the thinking ones are set against.</summary>
        private const int WaitFrames = 30;
        private const float FlightTimeScale = 4f;

        public int stage;
        public int hints;
        public int threads;
        public BrickfallWindow? window;
        public readonly List<FrameKind> ThinkingPerFrame = new();
        public readonly List<double> Latencies = new();
        public readonly List<double> SearchSeconds = new();
        public readonly List<int> Tried = new();
        public int Balls;

        private readonly Stopwatch clock = Stopwatch.StartNew();
        private int waited;
        private double askedAt = -1;
        private bool fireNext;

        public override void Update()
        {
            var found = Played.Find(runtime);
            var hint = found?.Hint;
            if (found is not { } scene || hint == null)
            {
                ThinkingPerFrame.Add(FrameKind.Other);
                return;
            }
            if (Latencies.Count >= hints && hint.State != ShotHintState.Thinking)
            {
                window?.Exit();
                ThinkingPerFrame.Add(FrameKind.Other);
                return;
            }
            if (scene.Over)
            {
                // Won or lost: the same stage again, until the hints are counted.
                runtime.Time.timeScale = 1f;
                StageSession.Begin(runtime, stage);
                runtime.Scenes.Load(SpecialSceneBuilder.For(stage));
                waited = 0;
                ThinkingPerFrame.Add(FrameKind.Other);
                return;
            }
            ThinkingPerFrame.Add(hint.State == ShotHintState.Thinking ? FrameKind.Thinking : askedAt < 0 && waited > 0 ? FrameKind.Waiting : FrameKind.Other);
            if (hint.State == ShotHintState.Thinking) return;
            if (askedAt >= 0)
            {
                Latencies.Add(clock.Elapsed.TotalSeconds - askedAt);
                SearchSeconds.Add(hint.LastSearchSeconds);
                Tried.Add(hint.LastTried);
                askedAt = -1;
                fireNext = true;
                return;
            }
            var waiting = scene.Aim.IsCanAim() && scene.AllResting;
            if (!waiting)
            {
                waited = 0;
                return;
            }
            runtime.Time.timeScale = 1f;
            if (fireNext)
            {
                // The hint set the keys' aim to its shot: show the line there and fire, as Enter twice does.
                fireNext = false;
                scene.Aim.TurnBy(0f);
                scene.Aim.Aimed();
                runtime.Time.timeScale = FlightTimeScale;
                return;
            }
            if (++waited < WaitFrames) return;
            Balls = scene.Balls;
            hint.settings = hint.settings with { Threads = threads };
            hint.Ask();
            askedAt = clock.Elapsed.TotalSeconds;
        }
    }
}
