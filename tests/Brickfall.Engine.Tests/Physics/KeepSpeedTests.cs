/*
 * Runs balls made by Arena.Ball through long or extreme flights and checks three rules: the speed
 * survives each bounce, a nearly level path is tilted down, and no ball leaves the walls. Each
 * test opens a HeadlessHost, builds walls and balls in it, steps it, and then compares velocities
 * and positions with the launch values. Inside is the shared test for leaving the area and matches
 * only walls built with Width and Height. Two tests mark the limits of the rules: a plain body
 * loses its speed, and a ball set to zero stays at rest.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>Bodies set up as projectiles: constant speed through every bounce, never level, never through a wall.</summary>
public class KeepSpeedTests
{
    private const float Width = 9f;
    private const float Height = 14f;
    private const float Radius = 0.1f;

    [Fact]
    public void A_thousand_balls_launched_at_random_stay_in_the_walled_area_and_keep_their_speed_for_twenty_seconds()
    {
        var random = new Random(20261223);
        // Counts frames spent outside, not balls: one ball outside for ten frames adds ten.
        var escaped = 0;
        var worstDrift = 0f;
        // balls fly through each other, so a hundred share one world at a time
        for (var batch = 0; batch < 10; batch++)
        {
            using var host = new HeadlessHost();
            Arena.Walls(Width, Height);
            var balls = new List<(Rigidbody2D ball, float speed)>();
            for (var i = 0; i < 100; i++)
            {
                var angle = random.NextSingle() * MathF.Tau;
                var speed = 4f + random.NextSingle() * 16f;
                // Starts lie within ±4 by ±6.5, half a unit from the walls, so no ball of radius
                // 0.1 begins in contact.
                var start = new Vector2((random.NextSingle() - 0.5f) * (Width - 1), (random.NextSingle() - 0.5f) * (Height - 1));
                balls.Add((Arena.Ball(start, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, Radius), speed));
            }
            for (var frame = 0; frame < 20 * 60; frame++)
            {
                host.Step();
                foreach (var (ball, _) in balls)
                    if (!Inside(ball.transform.position)) escaped++;
            }
            foreach (var (ball, speed) in balls)
                worstDrift = MathF.Max(worstDrift, MathF.Abs(ball.velocity.Length() - speed) / speed);
        }
        Assert.Equal(0, escaped);
        Assert.True(worstDrift < 0.01f, $"speed drifted by {worstDrift:P2}");
    }

    [Fact]
    public void Balls_keep_their_speed_among_touching_bricks_and_narrow_gaps()
    {
        using var host = new HeadlessHost();
        Arena.Walls(Width, Height);
        // a row of touching bricks (seams) and a gap one ball wide between two columns
        for (var i = 0; i < 9; i++) Arena.Box($"brick {i}", new Vector2(-4f + i, 3f), new Vector2(1f, 1f));
        // The inner faces are at x = ±0.11, which leaves a gap of 0.22 for a ball 0.2 across.
        Arena.Box("column a", new Vector2(-0.61f, -3f), new Vector2(1f, 3f));
        Arena.Box("column b", new Vector2(0.61f, -3f), new Vector2(1f, 3f));
        var random = new Random(7);
        var balls = Enumerable.Range(0, 60).Select(i =>
        {
            var angle = random.NextSingle() * MathF.Tau;
            // Sixty balls share eight starting points, which works because balls of one group do
            // not collide. At y = 0 they are clear of the bricks (from y = 2.5) and of the columns
            // (up to y = -1.5).
            return Arena.Ball(new Vector2(-3.5f + (i % 8), 0f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 12f, Radius);
        }).ToList();
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            host.Step();
            Assert.All(balls, b => Assert.True(Inside(b.transform.position), $"{b.transform.position} left the area"));
        }
        Assert.All(balls, b => Assert.Equal(12f, b.velocity.Length(), 0.12f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-1.5f)]
    [InlineData(179f)]
    public void A_nearly_level_path_is_bent_slightly_downward(float degrees)
    {
        using var host = new HeadlessHost();
        Arena.Walls(Width, Height);
        var direction = new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        var ball = Arena.Ball(new Vector2(0, 3), direction * 8f, Radius);
        host.Step();
        var v = ball.velocity;
        // Negating Y makes downward positive, and the absolute X folds leftward flight onto
        // rightward, so 179° is judged like 1°. All four launches must end at 2° below level, even
        // -1.5°, which already points down but not steeply enough.
        var angleBelowLevel = MathF.Atan2(-v.Y, MathF.Abs(v.X)) * 180 / MathF.PI;
        Assert.Equal(2f, angleBelowLevel, 1e-3f);
        Assert.Equal(MathF.Sign(direction.X), MathF.Sign(v.X));
        Assert.Equal(8f, v.Length(), 1e-4f);
    }

    [Fact]
    public void A_path_steeper_than_the_guard_is_left_alone()
    {
        using var host = new HeadlessHost();
        Arena.Walls(Width, Height);
        // About 5.7° above level, so beyond the 2° guard: the ball must keep climbing rather than
        // be turned downward.
        var direction = Vector2.Normalize(new Vector2(1, 0.1f));
        var ball = Arena.Ball(new Vector2(0, 3), direction * 8f, Radius);
        host.Step();
        Assert.True(Vector2.Distance(direction, Vector2.Normalize(ball.velocity)) < 1e-5f, $"{ball.velocity}");
    }

    [Fact]
    public void A_glancing_hit_too_slow_for_the_solver_still_bounces()
    {
        using var host = new HeadlessHost();
        Arena.Walls(Width, Height);
        // 5 units/s at 5° to the top wall: 0.44 units/s across it, below Aether's restitution threshold of 1
        var angle = 5f * MathF.PI / 180;
        var ball = Arena.Ball(new Vector2(-4f, 6.5f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 5f, Radius);
        var onBall = ball.gameObject.AddComponent<ContactRecorder>();
        // The centre has 0.4 units to climb to y = 6.9 at 0.44 units/s, so the contact comes after
        // about 0.9 s. The recorder is there to wait for that moment, whatever the exact frame.
        Assert.True(host.RunUntil(() => onBall.Contacts.Count > 0, maxSeconds: 5));
        host.RunFor(0.2f);
        Assert.True(ball.velocity.Y < -0.4f, $"velocity {ball.velocity} did not bounce off the wall");
        Assert.Equal(5f, ball.velocity.Length(), 1e-3f);
    }

    [Fact]
    public void A_ball_faster_than_the_solvers_limit_covers_its_full_distance_and_stays_inside()
    {
        using var host = new HeadlessHost();
        Arena.Walls(2000f, 2f);
        var ball = Arena.Ball(new Vector2(-900f, 0f), new Vector2(300f, 0f), Radius);
        // With the guard on, a 2° tilt would drop the ball about 10 units over 300 and bounce it
        // between walls only 2 apart. Level flight makes the expected X simply -900 + 300.
        ball.levelGuardDegrees = 0;
        host.RunFor(1f);
        Assert.Equal(-600f, ball.transform.position.X, 0.5f);

        using var arena = new HeadlessHost();
        Arena.Walls(Width, Height);
        // Covers over 4 units a step in an area 9 wide, so one step can reach a wall and has to
        // carry on after the bounce.
        var fast = Arena.Ball(Vector2.Zero, Vector2.Normalize(new Vector2(0.3f, 1f)) * 250f, Radius);
        for (var i = 0; i < 300; i++)
        {
            arena.Step();
            Assert.True(Inside(fast.transform.position), $"{fast.transform.position} left the area");
        }
        Assert.Equal(250f, fast.velocity.Length(), 0.01f);
    }

    [Fact]
    public void A_body_that_does_not_keep_its_speed_loses_it_to_a_dull_wall()
    {
        using var host = new HeadlessHost();
        Arena.Walls(Width, Height);
        var go = new GameObject("crate");
        go.AddComponent<CircleCollider2D>().radius = Radius;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        rb.velocity = new Vector2(0, 6);
        // The crate needs about 1.15 s to reach the top wall at 6 units/s, so two seconds include
        // the hit. Without gravity, only the wall can take its speed.
        host.RunFor(2f);
        Assert.True(rb.velocity.Length() < 0.1f, $"velocity {rb.velocity}");
    }

    [Fact]
    public void A_ball_set_to_zero_velocity_stays_stopped()
    {
        using var host = new HeadlessHost();
        Arena.Walls(Width, Height);
        var ball = Arena.Ball(Vector2.Zero, new Vector2(3, 4), Radius);
        host.RunFor(0.5f);
        ball.velocity = Vector2.Zero;
        var at = ball.transform.position;
        host.RunFor(1f);
        // Exact equality, without tolerance: neither speed keeping nor the level guard may give a
        // stopped ball any motion.
        Assert.Equal(Vector2.Zero, ball.velocity);
        Assert.Equal(at, ball.transform.position);
    }

    /// <summary>
    /// Bounds for a ball's centre, not its edge: |x| up to 4.42 and |y| up to 6.92, of which 0.02
    /// is tolerance for slight sinking into a wall.
    /// </summary>
    private static bool Inside(Vector2 p) =>
        MathF.Abs(p.X) <= Width / 2 - Radius + 0.02f && MathF.Abs(p.Y) <= Height / 2 - Radius + 0.02f;
}
