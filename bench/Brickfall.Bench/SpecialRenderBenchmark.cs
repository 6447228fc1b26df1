using System.Globalization;
using System.Numerics;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Core;
using Brickfall.Game.scenes;
using Brickfall.Game.special;
using Brickfall.Game.stage;

namespace Brickfall.Bench;

/// <summary>
/// Frame time of a special stage in a real window: the neon picture over its grey dark copy, the neon shadow
/// drawn at half resolution off screen, the city lights, and the stage's 50 balls in flight — fired again
/// as soon as a turn ends, 0.02 s apart rather than the game's 0.2 s, so that all of them are in the air at once. Stage 1009 shows the busiest picture (the most mesh
/// vertices). Run it under Xvfb; "--screenshot FILE" writes the last frame, "--no-shadow" leaves the neon shadow out.
/// </summary>
public sealed class SpecialRenderBenchmark : IBenchmark
{
    /// <summary>Balls in the air for a frame to count as one with the stage's balls flying.</summary>
    private const int FlyingEnough = 45;

    public string Name => "render-special";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int stage, frames;
        string? screenshot;
        bool noShadow;
        try
        {
            var options = new BenchOptions(args);
            stage = options.Int("stage", 1009, min: 0);
            frames = options.Int("frames", 600, min: 60);
            screenshot = options.Text("screenshot");
            noShadow = options.Flag("no-shadow");
        }
        catch (FormatException ex)
        {
            error.WriteLine($"render-special: {ex.Message}");
            return 2;
        }
        if (!Brickfall.Game.player.StageInfoManager.IsSpecialStage(stage))
        {
            error.WriteLine($"render-special: stage {stage} is not a special stage");
            return 2;
        }

        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        SceneCatalog.RegisterAll(runtime.Scenes);
        StageDirectStart.Prepare(runtime, stage);
        runtime.Scenes.Load(SpecialSceneBuilder.Name);
        var keeper = new GameObject(runtime, "BenchShooter", null);
        runtime.Scenes.KeepAcrossLoads(keeper);
        var shooter = keeper.AddComponent<Shooter>();
        shooter.noShadow = noShadow;

        using var window = new BrickfallWindow(runtime, new WindowSettings
        {
            Width = 540, Height = 960,
            CloseAfterFrames = frames, Unthrottled = true,
            ScreenshotFile = screenshot, ScreenshotFrames = frames,
        });
        window.Run();
        var flying = shooter.FlyingPerFrame;
        var times = window.FrameMilliseconds;
        // The frames with the stage's balls in the air; the window's frame list and the updates line up one to one.
        var timed = Enumerable.Range(0, Math.Min(times.Count, flying.Count)).Where(i => flying[i] >= FlyingEnough).Select(i => times[i]).Order().ToList();
        if (timed.Count == 0)
        {
            error.WriteLine("render-special: no frame had the balls in flight");
            return 1;
        }
        var picture = shooter.Picture;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render-special stage={stage} shadow={(noShadow ? "off" : "on")} targets={picture?.startLightCount ?? 0} frames={window.FramesDrawn} flying_frames={timed.Count} most_in_flight={flying.Max()} median_frame_ms={timed[timed.Count / 2]:0.00} p95_frame_ms={timed[(int)(timed.Count * 0.95)]:0.00} draw_calls={window.LastDrawCalls}"));
        return 0;
    }

    /// <summary>Fires the stage's balls whenever a turn may be aimed, and notes how many fly in each frame.</summary>
    private sealed class Shooter : Component
    {
        public readonly List<int> FlyingPerFrame = new();
        public ArmatureUtil? Picture;
        public bool noShadow;
        private const float LaunchSpacing = 0.02f;
        private float angle = 70f;

        public override void Update()
        {
            var scene = SpecialScene.Of(runtime);
            if (scene == null) return;
            Picture = scene.Stage.GetArmatureUtil();
            // All 50 leave within a second, so that the stage's whole stock is in the air at once.
            scene.Stage.shootDuration = LaunchSpacing;
            // The benchmark measures drawing, not winning: the balls fly through the targets and the picture stays whole.
            foreach (var target in Picture?.GetArmatureColliderHandles() ?? [])
                foreach (var collider in target.gameObject.GetComponents<Brickfall.Engine.Physics.PolygonCollider2D>()) collider.enabled = false;
            // "--no-shadow": the same screen without the neon shadow, to see what the shadow costs.
            if (noShadow)
                foreach (var shadow in runtime.Scenes.ActiveScene.LiveRoots.Where(r => r.name is "BlendShadow" or "NeonShadowCamera")) shadow.SetActive(false);
            FlyingPerFrame.Add(scene.Stage.allBalls.Count(b => b.Status == BallStatus.Running));
            if (scene.Stage.Phase != SpecialPhase.Aiming || !scene.Aim.IsCanAim()) return;
            angle = angle > 90f ? 70f : 110f;
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            scene.Aim.StopAim();
            scene.Stage.ShootAllBall(new Vector2(cos, sin) * (BallTemplate.ShotImpulse / 10f));
        }
    }
}
