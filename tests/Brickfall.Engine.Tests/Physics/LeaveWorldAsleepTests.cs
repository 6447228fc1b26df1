/*
 * Plays the same scene twice, once with sleepers that stay in the step's lists and once with
 * leavesWorldAsleep set, and demands identical results. PlayTurn and the striker test gather
 * contacts, positions and sleep states, which are compared without tolerance. ContactLog writes to
 * one static list, so each run must clear it first and copy it before the next run starts.
 * ParkedBodyCount shows whether bodies really left.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>
/// Sleepers out of every moving body's reach leave the lists the physics step walks and come back in their place:
/// nothing of play may tell them from sleepers that stayed.
/// </summary>
public class LeaveWorldAsleepTests
{
    /// <summary>Writes down every contact its object gets, with the step it came in.</summary>
    private sealed class ContactLog : Component
    {
        /// <summary>
        /// Shared by the logs on all objects, so the list keeps the order of contacts across
        /// objects, not just within one.
        /// </summary>
        public static readonly List<string> Lines = new();
        /// <summary>
        /// The step number makes a contact that comes one step early or late a difference, even
        /// when the order is the same.
        /// </summary>
        public override void OnContact(Contact contact) =>
            Lines.Add($"{runtime.Physics.StepCount} {gameObject.name}>{contact.Other.name} {contact.Normal}");
    }

    private static Rigidbody2D RestingBall(string name, float x, bool leaves)
    {
        var ball = Arena.Ball(new Vector2(x, -3.8f), Vector2.Zero, name: name);
        ball.gameObject.AddComponent<ContactLog>();
        ball.isKinematic = true;
        ball.Sleep();
        ball.leavesWorldAsleep = leaves;
        return ball;
    }

    /// <summary>
    /// Clearing the velocity leaves the impulse as the only source of launch speed.
    /// </summary>
    private static void Launch(Rigidbody2D ball, Vector2 impulse)
    {
        ball.isKinematic = false;
        ball.velocity = Vector2.Zero;
        ball.AddForce(impulse, ForceMode2D.Impulse);
    }

    /// <summary>Twenty balls rest; one after another five are launched, fly among bricks, and are put to rest again where they land.</summary>
    private static (List<string> contacts, List<Vector2> path, List<int> parked) PlayTurn(bool leaves, float degrees)
    {
        ContactLog.Lines.Clear();
        using var host = new HeadlessHost();
        Arena.Walls(6, 8);
        for (var i = 0; i < 6; i++) Arena.Box($"brick{i}", new Vector2(-2.2f + i * 0.9f, 1.5f + (i % 2) * 0.6f), new Vector2(0.6f, 0.3f));
        var balls = Enumerable.Range(0, 20).Select(i => RestingBall($"ball{i}", -2.5f + i * 0.25f, leaves)).ToList();
        // These steps let the sleepers leave before recording starts; index 0 of the results is
        // the first frame after them.
        host.Step(3);
        var path = new List<Vector2>();
        var parked = new List<int>();
        var angle = degrees * MathF.PI / 180f;
        for (var frame = 0; frame < 400; frame++)
        {
            // Launches balls 0, 3, 6, 9 and 12 on frames 0, 20, 40, 60 and 80, always before the
            // frame's step, so that step already sees the ball awake.
            if (frame % 20 == 0 && frame / 20 < 5) Launch(balls[frame / 20 * 3], new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 9f);
            // Only launched balls are non-kinematic, so this puts exactly the flyers to rest and
            // leaves the other fifteen untouched.
            if (frame == 300) foreach (var b in balls.Where(b => !b.isKinematic)) { b.isKinematic = true; b.Sleep(); }
            host.Step();
            // Appends all twenty positions each frame, so resting balls are compared as well as
            // flying ones.
            path.AddRange(balls.Select(b => b.transform.position));
            parked.Add(host.Runtime.Physics.ParkedBodyCount);
        }
        // The copy is needed because the next call clears the static list.
        return (new List<string>(ContactLog.Lines), path, parked);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(88f)]
    [InlineData(121f)]
    public void Balls_launched_from_rest_fly_and_touch_in_the_same_order_as_balls_that_never_left(float degrees)
    {
        var stayed = PlayTurn(leaves: false, degrees);
        var left = PlayTurn(leaves: true, degrees);

        // Guards against two empty contact lists passing as equal.
        Assert.NotEmpty(stayed.contacts);
        Assert.Equal(stayed.contacts, left.contacts);
        Assert.Equal(stayed.path, left.path);
        // Confirms the baseline run parked nothing, so the comparison really is between staying
        // and leaving.
        Assert.All(stayed.parked, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_ball_leaves_the_walks_the_step_after_it_sleeps_and_comes_back_the_step_after_its_launch()
    {
        // Each index is a frame, and the count is read after that frame's step: 20 balls less one
        // per launch so far, hence 18 at frame 20, when the second ball goes.
        var (_, _, parked) = PlayTurn(leaves: true, 75f);

        Assert.Equal(19, parked[0]);   // the first launch came before the first step
        Assert.Equal(19, parked[19]);
        Assert.Equal(18, parked[20]);  // the second launch
        Assert.Equal(15, parked[299]); // five in flight
        Assert.Equal(20, parked[300]); // all at rest again
    }

    [Fact]
    public void A_resting_ball_out_of_the_walks_is_still_found_by_a_ray()
    {
        using var host = new HeadlessHost();
        Arena.Walls(6, 8);
        var ball = RestingBall("ball", 1.5f, leaves: true);
        host.Step();

        // Checked before the ray; without it the ray could find a ball that had never left.
        Assert.Equal(1, host.Runtime.Physics.ParkedBodyCount);
        var hit = host.Runtime.Physics.RayCast(new Vector2(1.5f, 0), -Vector2.UnitY, 10f);
        Assert.Equal(ball.gameObject, hit.collider?.gameObject);
    }

    [Fact]
    public void A_sleeper_something_runs_into_after_all_is_touched_as_if_it_had_stayed()
    {
        var runs = new List<(List<string> contacts, Vector2 striker, bool sleeping)>();
        foreach (var leave in new[] { false, true })
        {
            ContactLog.Lines.Clear();
            using var host = new HeadlessHost();
            Arena.Walls(6, 8);
            var sleeper = RestingBall("sleeper", 0f, leave);
            // Gives the sleeper time to leave before the striker exists.
            host.Step(2);
            var striker = new GameObject("striker");
            striker.transform.position = new Vector2(0, 2);
            striker.AddComponent<ContactLog>();
            striker.AddComponent<CircleCollider2D>().radius = 0.2f;
            var body = striker.AddComponent<Rigidbody2D>();
            body.gravityScale = 0;
            // The centres start 5.8 apart and the radii add up to 0.3, so the striker travels 5.5
            // before touching.
            body.velocity = new Vector2(0, -8);
            host.Step(60);
            runs.Add((new List<string>(ContactLog.Lines), striker.transform.position, sleeper.IsSleeping()));
            // Nothing is parked at the end of either run, so in the leaving run the sleeper must
            // be back in the lists.
            Assert.Equal(0, host.Runtime.Physics.ParkedBodyCount);
        }

        // runs[1] is the leaving run; requiring the hit there keeps the equalities below from
        // passing on a miss.
        Assert.Contains(runs[1].contacts, line => line.Contains("striker>sleeper"));
        Assert.Equal(runs[0].contacts, runs[1].contacts);
        Assert.Equal(runs[0].striker, runs[1].striker);
        Assert.Equal(runs[0].sleeping, runs[1].sleeping);
    }
}
