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
/// area; the whole frame's median is printed beside it.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const float Width = 9f;
    private const float Height = 14f;
    private const float BallRadius = 0.1f;

    public string Name => "physics";
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int ballCount, brickCount, seed;
        float seconds, speed;
        try
        {
            var options = new BenchOptions(args);
            ballCount = options.Int("balls", 500, min: 1);
            seconds = options.Number("seconds", 20f, min: 0.1f, max: 3600f);
            brickCount = options.Int("bricks", 100, min: 0);
            speed = options.Number("speed", 12f, min: 0.1f, max: 500f);
            seed = options.Int("seed", 1, min: 0);
        }
        catch (FormatException ex)
        {
            error.WriteLine($"physics: {ex.Message}");
            error.WriteLine("usage: physics [--balls 500] [--seconds 20] [--bricks 100] [--speed 12] [--seed 1]");
            return 2;
        }
        if (brickCount > 200)
        {
            error.WriteLine("physics: --bricks wants at most 200");
            return 2;
        }

        using var host = new HeadlessHost(new RuntimeOptions { Seed = seed });
        var random = new Random(seed);
        BuildWalls();
        BuildBricks(brickCount);
        var balls = Enumerable.Range(0, ballCount).Select(_ => Launch(random, speed)).ToList();
        var escaped = new bool[ballCount];

        host.Step(60); // warm up the JIT and the broad phase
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
            times[f] = physics.StepCount == stepsBefore + 1 ? physics.LastStepDuration.TotalMilliseconds : frameTimes[f];
            for (var i = 0; i < balls.Count; i++)
                if (!Inside(balls[i].transform.position)) escaped[i] = true;
        }

        var collections = GC.CollectionCount(0) - gcBefore;
        var allocatedPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        Array.Sort(times);
        Array.Sort(frameTimes);
        var median = times[frames / 2];
        var p99 = times[Math.Min(frames - 1, (int)MathF.Ceiling(frames * 0.99f) - 1)];
        var slowest = balls.Min(b => b.velocity.Length());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"steps={frames} bricks={brickCount} speed={speed} slowest_ball={slowest:0.000} bodies={physics.BodyCount} median_frame_ms={frameTimes[frames / 2]:0.000} gc0={collections} bytes_per_step={allocatedPerStep:0}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics balls={ballCount} median_step_ms={median:0.000} p99_step_ms={p99:0.000} escaped={escaped.Count(e => e)}"));
        return 0;
    }

    private static void BuildWalls()
    {
        const float t = 1f;
        Box("left wall", new Vector2(-(Width + t) / 2, 0), new Vector2(t, Height + 2 * t));
        Box("right wall", new Vector2((Width + t) / 2, 0), new Vector2(t, Height + 2 * t));
        Box("top wall", new Vector2(0, (Height + t) / 2), new Vector2(Width + 2 * t, t));
        Box("bottom wall", new Vector2(0, -(Height + t) / 2), new Vector2(Width + 2 * t, t));
    }

    /// <summary>A grid of 9 columns in the upper part of the area, every other cell of a row filled, like a stage.</summary>
    private static void BuildBricks(int count)
    {
        const int columns = 9;
        const float cell = Width / columns;
        for (var i = 0; i < count; i++)
        {
            var row = i / 5;
            var col = (i % 5) * 2 + row % 2;
            if (col >= columns) col = columns - 1 - row % 2;
            var x = -Width / 2 + cell / 2 + col * cell;
            var y = Height / 2 - cell / 2 - row * cell * 0.5f - 0.5f;
            Box($"brick {i}", new Vector2(x, y), new Vector2(cell * 0.75f, cell * 0.375f));
        }
    }

    private static Rigidbody2D Launch(Random random, float speed)
    {
        var go = new GameObject("ball") { tag = "Player" };
        go.transform.position = new Vector2((random.NextSingle() - 0.5f) * (Width - 1), -Height / 2 + 0.5f + random.NextSingle() * 3f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = BallRadius;
        circle.sharedMaterial = PhysicsMaterial2D.Elastic;
        circle.nonCollidingGroup = 1;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.ConfigureAsProjectile();
        var angle = (20f + random.NextSingle() * 140f) * MathF.PI / 180f;
        rb.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        return rb;
    }

    private static void Box(string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider2D>().size = size;
    }

    private static bool Inside(Vector2 p) =>
        MathF.Abs(p.X) <= Width / 2 - BallRadius + 0.02f && MathF.Abs(p.Y) <= Height / 2 - BallRadius + 0.02f;
}
