/*
 * Builds one scene with PhysicsScene, plays it in a headless host for a warm-up and then a run of
 * timed frames, and prints a detail line followed by the result line. Run reads the options, turns
 * the scene's boxes and balls into game objects through Box and Launch, and after each frame tests
 * every ball with Inside. With the baseline switch, PhysicsBaseline then steps the same scene
 * data, so the scene, warm-up and frame count must stay equal on both sides for the ratio to mean
 * anything. Escaped balls are only reported; they don't change the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Bench;

/// <summary>
/// Flying balls (constant speed, passing through each other) among static bricks in a walled 9 × 14 area,
/// stepped frame by frame at 60 Hz in the headless host. Times every physics step (as the physics reports
/// it: syncing the bodies, Aether's step, speed keeping, contact delivery) and counts balls that ever left the
/// area; the whole frame's median is printed beside it. "--baseline" also steps the same scene in plain Aether
/// (<see cref="PhysicsBaseline"/>) in the same run and prints the ratio of the median step times.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const float Width = PhysicsScene.Width;
    private const float Height = PhysicsScene.Height;

    public string Name => "physics";
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int ballCount, brickCount, seed;
        float seconds, speed;
        bool baseline;
        try
        {
            var options = new BenchOptions(args);
            ballCount = options.Int("balls", 500, min: 1);
            seconds = options.Number("seconds", 20f, min: 0.1f, max: 3600f);
            brickCount = options.Int("bricks", 100, min: 0);
            speed = options.Number("speed", 12f, min: 0.1f, max: 500f);
            seed = options.Int("seed", 1, min: 0);
            // True only when the switch comes last or before another "--" name; a word after it
            // would make it a named value instead.
            baseline = options.Flag("baseline");
        }
        catch (FormatException ex)
        {
            error.WriteLine($"physics: {ex.Message}");
            error.WriteLine("usage: physics [--balls 500] [--seconds 20] [--bricks 100] [--speed 12] [--seed 1] [--baseline]");
            return 2;
        }
        if (brickCount > 200)
        {
            error.WriteLine("physics: --bricks wants at most 200");
            return 2;
        }

        using var host = new HeadlessHost(new RuntimeOptions { Seed = seed });
        var scene = PhysicsScene.Make(ballCount, brickCount, speed, seed);
        // PhysicsScene lists the four walls first, so box 4 becomes "brick 0".
        for (var i = 0; i < scene.Boxes.Count; i++) Box(i < 4 ? "wall" : $"brick {i - 4}", scene.Boxes[i].centre, scene.Boxes[i].size);
        var balls = scene.Balls.Select(b => Launch(b.place, b.velocity, scene.BallRadius)).ToList();
        var escaped = new bool[ballCount];

        // Keep this count equal to the baseline's warmUp, so both worlds are timed from the same
        // step on.
        host.Step(60); // warm up the JIT and the broad phase
        // 20 seconds give 1200 frames; the 0.1 second minimum still gives 6, so the arrays are
        // never empty.
        var frames = (int)MathF.Ceiling(seconds * 60);
        var gcBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var times = new double[frames];
        var frameTimes = new double[frames];
        var clock = new Stopwatch();
        var physics = host.Runtime.Physics;
        for (var f = 0; f < frames; f++)
        {
            clock.Restart();
            var stepsBefore = physics.StepCount;
            host.Step();
            frameTimes[f] = clock.Elapsed.TotalMilliseconds;
            // The reported duration belongs to this frame only if exactly one step ran; after none
            // or several, the whole frame's time stands in.
            times[f] = physics.StepCount == stepsBefore + 1 ? physics.LastStepDuration.TotalMilliseconds : frameTimes[f];
            // Runs after both times are taken, so it adds nothing to them. A mark is never
            // cleared: a ball that comes back still counts, once.
            for (var i = 0; i < balls.Count; i++)
                if (!Inside(balls[i].transform.position, scene.BallRadius)) escaped[i] = true;
        }

        var collections = GC.CollectionCount(0) - gcBefore;
        var allocatedPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        Array.Sort(times);
        Array.Sort(frameTimes);
        var median = times[frames / 2];
        // Nearest rank in the sorted times: 1200 frames give 1188 - 1, index 1187.
        var p99 = times[Math.Min(frames - 1, (int)MathF.Ceiling(frames * 0.99f) - 1)];
        // Read after the last frame, to show beside the asked speed how well it was kept.
        var slowest = balls.Min(b => b.velocity.Length());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"steps={frames} bricks={brickCount} speed={speed} slowest_ball={slowest:0.000} bodies={physics.BodyCount} median_frame_ms={frameTimes[frames / 2]:0.000} gc0={collections} bytes_per_step={allocatedPerStep:0}"));
        if (!baseline)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"physics balls={ballCount} median_step_ms={median:0.000} p99_step_ms={p99:0.000} escaped={escaped.Count(e => e)}"));
            return 0;
        }
        var plain = PhysicsBaseline.TimeSteps(scene, warmUp: 60, frames);
        Array.Sort(plain);
        var plainMedian = plain[frames / 2];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics balls={ballCount} median_step_ms={median:0.000} p99_step_ms={p99:0.000} escaped={escaped.Count(e => e)} baseline_ms={plainMedian:0.000} ratio={median / plainMedian:0.00}"));
        return 0;
    }

    /// <summary>
    /// PhysicsBaseline sets up its own counterpart of this ball, so a change to radius, bounce or
    /// collision group belongs in both.
    /// </summary>
    private static Rigidbody2D Launch(Vector2 place, Vector2 velocity, float radius)
    {
        var go = new GameObject("ball") { tag = "Player" };
        go.transform.position = place;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.sharedMaterial = PhysicsMaterial2D.Elastic;
        circle.nonCollidingGroup = 1;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.ConfigureAsProjectile();
        rb.velocity = velocity;
        return rb;
    }

    private static void Box(string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider2D>().size = size;
    }

    /// <summary>
    /// Tests the ball's centre: with radius 0.1 it may reach 4.42 across and 6.92 up or down, the
    /// 0.02 allowing slight overlap with a wall. A NaN position fails the comparisons and counts as
    /// outside.
    /// </summary>
    private static bool Inside(Vector2 p, float radius) =>
        MathF.Abs(p.X) <= Width / 2 - radius + 0.02f && MathF.Abs(p.Y) <= Height / 2 - radius + 0.02f;
}
