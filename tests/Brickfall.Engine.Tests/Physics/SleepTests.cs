/*
 * Checks that sleeping bodies drop out of the step's work, stay asleep through harmless changes,
 * and wake on a launch, a push or a collision. RestingBall parks kinematic balls in a walled area
 * and Launch sends one off, while the counters on Physics tell how many bodies a step handled. One
 * theory runs the same flight with and without sleep and demands equal paths.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>Bodies put to sleep while they rest, as balls lying on the floor between turns are.</summary>
public class SleepTests
{
    /// <summary>A ball resting on the floor of a walled area: kinematic and still, as the game parks it.</summary>
    private static Rigidbody2D RestingBall(float x, bool asleep)
    {
        var ball = Arena.Ball(new Vector2(x, -3.8f), Vector2.Zero);
        ball.isKinematic = true;
        if (asleep) ball.Sleep();
        return ball;
    }

    /// <summary>
    /// Nothing here calls WakeUp: a sleeping ball has to be woken by these changes themselves.
    /// </summary>
    private static void Launch(Rigidbody2D ball, Vector2 impulse)
    {
        ball.isKinematic = false;
        ball.velocity = Vector2.Zero;
        ball.AddForce(impulse, ForceMode2D.Impulse);
    }

    [Fact]
    public void Sleeping_balls_on_the_floor_leave_the_steps_and_the_awake_ones_stay()
    {
        using var host = new HeadlessHost();
        Arena.Walls(6, 8);
        // Every fourth ball stays awake, which makes 25 awake and 75 asleep. The awake ones are
        // still and kinematic, yet they count as moving bodies.
        var balls = Enumerable.Range(0, 100).Select(i => RestingBall(-2.5f + i * 0.05f, asleep: i % 4 != 0)).ToList();
        host.Step(10);

        Assert.Equal(25, host.Runtime.Physics.MovingBodyCount);
        Assert.Equal(75, balls.Count(b => b.IsSleeping()));
        Assert.All(balls, b => Assert.Equal(-3.8f, b.transform.position.Y, precision: 5));
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(88f)]
    [InlineData(135f)]
    public void A_ball_woken_by_its_launch_flies_exactly_as_one_that_never_slept(float degrees)
    {
        var paths = new List<List<Vector2>>();
        // The first pass is the baseline without sleep, the second has all the balls asleep; a
        // fresh host for each keeps them independent.
        foreach (var asleep in new[] { false, true })
        {
            using var host = new HeadlessHost();
            Arena.Walls(6, 8);
            Arena.Box("brick", new Vector2(0.7f, 1.5f), new Vector2(0.6f, 0.3f));
            var ball = RestingBall(0.3f, asleep);
            var others = Enumerable.Range(0, 20).Select(i => RestingBall(-2.5f + i * 0.1f, asleep)).ToList();
            host.Step(30);

            var angle = degrees * MathF.PI / 180f;
            Launch(ball, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 9f);
            var path = new List<Vector2>();
            for (var frame = 0; frame < 240; frame++)
            {
                host.Step();
                path.Add(ball.transform.position);
            }
            Assert.False(ball.IsSleeping());
            // In the sleeping run all the bystanders must still sleep after the flight; in the
            // other run they must not all have dozed off by themselves.
            Assert.Equal(asleep, others.All(o => o.IsSleeping()));
            paths.Add(path);
        }
        // Compared without tolerance: a wake-up that delayed or altered even one step would show.
        Assert.Equal(paths[0], paths[1]);
    }

    [Fact]
    public void A_sleeping_ball_glides_with_its_transform_and_still_sleeps()
    {
        using var host = new HeadlessHost();
        Arena.Walls(6, 8);
        var ball = RestingBall(-2f, asleep: true);
        host.Step();

        // Moves the object through its transform, not its velocity. The ray below must find it at
        // the new x = 1.5, so sleeping must not leave a stale place behind.
        ball.transform.position = new Vector2(1.5f, -3.8f);
        host.Step();

        Assert.True(ball.IsSleeping());
        var hit = host.Runtime.Physics.RayCast(new Vector2(1.5f, 0), -Vector2.UnitY, 10f);
        Assert.Equal(ball.gameObject, hit.collider?.gameObject);
    }

    [Fact]
    public void A_sleeping_ball_switched_off_and_on_again_goes_back_to_sleep()
    {
        using var host = new HeadlessHost();
        Arena.Walls(6, 8);
        var ball = RestingBall(0f, asleep: true);
        host.Step();

        // A step runs in each state, so physics sees the body go and come back rather than two
        // changes that cancel out.
        ball.gameObject.SetActive(false);
        host.Step();
        ball.gameObject.SetActive(true);
        host.Step();

        Assert.True(ball.IsSleeping());
        Assert.Equal(0, host.Runtime.Physics.MovingBodyCount);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("force")]
    [InlineData("type")]
    [InlineData("wake up")]
    public void A_sleeping_body_wakes_when_something_sets_it_moving(string how)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("crate");
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0;
        // Only the "type" case starts dynamic, so that making it kinematic later is a real change.
        body.isKinematic = how != "type";
        body.Sleep();
        host.Step();
        Assert.True(body.IsSleeping());

        switch (how)
        {
            case "velocity": body.velocity = new Vector2(1, 0); break;
            // The force case needs a dynamic body, but changing the type wakes it, as the "type"
            // case shows. It is therefore put back to sleep and stepped, so that the force alone
            // does the waking.
            case "force": body.isKinematic = false; body.Sleep(); host.Step(); body.AddForce(new Vector2(50, 0)); break;
            case "type": body.isKinematic = true; break;
            case "wake up": body.WakeUp(); break;
        }
        host.Step();

        Assert.False(body.IsSleeping());
        Assert.Equal(1, host.Runtime.Physics.MovingBodyCount);
        // Only these two cases give the body speed; the others wake it where it stands.
        if (how is "velocity" or "force") Assert.True(go.transform.position.X > 0, "the woken body did not move");
    }
    [Fact]
    public void A_sleeper_an_awake_body_runs_into_wakes_and_moves_while_the_far_sleepers_are_not_looked_at()
    {
        using var host = new HeadlessHost();
        Arena.Walls(6, 8);
        // All of these lie at y = -3.8, far below the crate and the ball, which starts at the
        // origin and flies up.
        var far = Enumerable.Range(0, 200).Select(i => RestingBall(-2.5f + i * 0.025f, asleep: true)).ToList();
        var crate = new GameObject("crate");
        crate.transform.position = new Vector2(0, 2);
        crate.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var sleeper = crate.AddComponent<Rigidbody2D>();
        sleeper.gravityScale = 0;
        sleeper.Sleep();
        Arena.Ball(new Vector2(0, 0), new Vector2(0, 6));
        host.Step(2);
        Assert.True(sleeper.IsSleeping());
        // Of 202 bodies at most five may be examined, so the step's cost must not grow with the
        // number of distant sleepers. The ball still has 1.65 to go at launch, so the crate sleeps
        // on here.
        Assert.InRange(host.Runtime.Physics.LastLookedAtBodyCount, 1, 5);

        host.Step(40);

        Assert.False(sleeper.IsSleeping());
        // Waking is not enough: the crate must also take up motion from the hit. It has no
        // gravity, so only the ball can have moved it.
        Assert.True(crate.transform.position.Y > 2.01f, "the struck sleeper did not move");
        Assert.All(far, b => Assert.True(b.IsSleeping()));
    }
}
