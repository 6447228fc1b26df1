using System.Globalization;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.bricks;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Bench;

/// <summary>
/// The real stage screen with explode bricks that all break in one frame, each letting out its ring of a
/// hundred balls (six rings: 600 balls in flight among the bricks). Times the frames and the physics steps
/// while most of the ring balls still fly; in a window (under Xvfb for software GL) by default, headless
/// with "--window 0". "--screenshot FILE" writes the last measured frame, to look at what was measured.
/// </summary>
public sealed class RingBenchmark : IBenchmark
{
    /// <summary>The explode bricks have made all their balls a hundred frames after the stage starts.</summary>
    private const int ReleaseFrame = 130;

    public string Name => "ring";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int rings, frames;
        bool window;
        string? screenshot;
        try
        {
            var options = new BenchOptions(args);
            rings = options.Int("rings", 6, min: 1);
            frames = options.Int("frames", 90, min: 10);
            window = options.Int("window", 1, min: 0) != 0;
            screenshot = options.Text("screenshot");
        }
        catch (FormatException ex)
        {
            error.WriteLine($"ring: {ex.Message}");
            error.WriteLine("usage: ring [--rings 6] [--frames 90] [--window 1|0] [--screenshot FILE]");
            return 2;
        }
        if (rings > 8)
        {
            error.WriteLine("ring: --rings wants at most 8 (one row of the grid)");
            return 2;
        }

        double? medianFrame = null;
        var drawCalls = 0;
        Probe probe;
        if (window)
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = 5 });
            probe = Open(runtime, rings, frames);
            using var game = new BrickfallWindow(runtime, new WindowSettings
            {
                Width = 540, Height = 960,
                CloseAfterFrames = ReleaseFrame + frames, Unthrottled = true,
                ScreenshotFile = screenshot, ScreenshotFrames = ReleaseFrame + frames,
            });
            game.Run();
            var measured = game.FrameMilliseconds.Skip(ReleaseFrame).Take(frames).Order().ToList();
            if (measured.Count > 0) medianFrame = measured[measured.Count / 2];
            drawCalls = game.LastDrawCalls;
        }
        else
        {
            using var host = new HeadlessHost(new RuntimeOptions { Seed = 5 });
            probe = Open(host.Runtime, rings, frames);
            host.Step(ReleaseFrame + frames);
        }

        if (probe.Flying.Count == 0)
        {
            error.WriteLine("ring: the rings were never released");
            return 1;
        }
        var steps = probe.StepMilliseconds.Order().ToList();
        var flying = probe.Flying.Order().ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ring rings={rings} measured_frames={probe.Flying.Count} flying_balls_median={flying[flying.Count / 2]} flying_balls_min={flying[0]} median_step_ms={steps[steps.Count / 2]:0.000} p95_step_ms={steps[(int)(steps.Count * 0.95)]:0.000}"));
        if (medianFrame != null)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render ring_balls={rings * ExplodeBrick.RingBalls} median_frame_ms={medianFrame:0.00} draw_calls={drawCalls}"));
        return 0;
    }

    /// <summary>Opens the stage screen on the ring stage, with the probe that breaks the bricks and takes the measures.</summary>
    private static Probe Open(Runtime runtime, int rings, int frames)
    {
        runtime.MakeCurrent();
        SceneCatalog.RegisterAll(runtime.Scenes);
        StageReader.UseStageConfig(runtime.Assets, 1, Stage(rings));
        StageSession.Begin(runtime, 1);
        runtime.Scenes.Load(StageSceneBuilder.Name);
        var probe = new GameObject("RingProbe").AddComponent<Probe>();
        probe.frames = frames;
        return probe;
    }

    /// <summary>Nine columns: tough bricks above and at the sides, the explode bricks in one row in the middle of the field.</summary>
    private static StageConfig Stage(int rings)
    {
        const int width = 9;
        var rows = new List<BrickConfig[]>();
        BrickConfig Tough() => new(new Color(0.25f, 0.8125f, 1f, 1f), 999, 1, 0, false);
        BrickConfig Gap() => new(Color.white, 10, 0, -1, true);
        BrickConfig Explode() => new(Color.white, 1, 11, 0, false);
        // Out from the middle, which stays open so the row is not in a straight-up shot's way.
        var columns = new[] { 3, 5, 2, 6, 1, 7, 0, 8 }.Take(rings).ToHashSet();
        var ringRow = Enumerable.Range(0, width).Select(c => columns.Contains(c) ? Explode() : Gap()).ToArray();
        rows.Add(Enumerable.Range(0, width).Select(c => c % 2 == 0 ? Tough() : Gap()).ToArray());
        rows.Add(Enumerable.Range(0, width).Select(_ => Gap()).ToArray());
        rows.Add(ringRow);
        rows.Add(Enumerable.Range(0, width).Select(_ => Gap()).ToArray());
        for (var r = 0; r < 4; r++) rows.Add(Enumerable.Range(0, width).Select(c => (c + r) % 3 == 0 ? Gap() : Tough()).ToArray());
        return new StageConfig
        {
            width = width,
            idx = 1,
            threeStarScore = 1000,
            yOffset = (short)(rows.Count - 1),
            startBallNum = 10,
            brickconfigs = rows.SelectMany(r => r).ToList(),
        };
    }

    /// <summary>Breaks every explode brick at the release frame, then notes the flying balls and the physics step of each frame.</summary>
    private sealed class Probe : Component
    {
        public int frames;
        private int frame;
        private long stepsSeen;
        public readonly List<int> Flying = new();
        public readonly List<double> StepMilliseconds = new();

        public override void Update()
        {
            frame++;
            var scene = StageScene.Of(runtime);
            if (scene == null) return;
            var physics = runtime.Physics;
            if (frame == ReleaseFrame)
            {
                foreach (var brick in scene.Grid.allBricks.OfType<ExplodeBrick>().ToList()) brick.HitEvent(brick.hp);
                stepsSeen = physics.StepCount;
                return;
            }
            if (frame <= ReleaseFrame || Flying.Count >= frames) return;
            Flying.Add(scene.Stage.allBalls.Count(b => b.Status == BallStatus.Running));
            if (physics.StepCount > stepsSeen) StepMilliseconds.Add(physics.LastStepDuration.TotalMilliseconds);
            stepsSeen = physics.StepCount;
        }
    }
}
