/*
 * Checks which contact calls objects receive when a ball meets a box or a trigger area, and what a
 * handler may do to the objects during such a call. The tests create a HeadlessHost first, build
 * the scene with Arena and attach ContactRecorders before time runs. RunUntil then stops at the
 * first contact, or RunFor covers a fixed span, and the recorded calls are compared. Reactions are
 * hooked in through OnEachContact, which the recorder invokes after storing the contact.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class ContactTests
{
    private const float BallRadius = 0.1f;

    /// <summary>A 2 × 1 box at (0, 3) and a ball flying at it from below with the given velocity.</summary>
    private static (BoxCollider2D box, Rigidbody2D ball) BallAtBox(Vector2 ballStart, Vector2 velocity)
    {
        // The box spans x -1 to 1 and y 2.5 to 3.5. A ball of radius 0.1 rising from the origin at
        // speed 5 touches it with its centre at y = 2.4, after about 0.48 s, well within the time
        // limits used below.
        var box = Arena.Box("brick", new Vector2(0, 3), new Vector2(2, 1));
        var ball = Arena.Ball(ballStart, velocity, BallRadius);
        return (box, ball);
    }

    /// <summary>
    /// The third case shows how the face follows from the numbers: from (-3, 3) at (6, 0.5) the
    /// centre reaches x = -1.1 after about 0.32 s at y = 3.16, between 2.5 and 3.5, so it meets the
    /// left face.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 5f)]       // straight up into the bottom face
    [InlineData(-0.7f, 0f, 1f, 6f)]    // slanted, still the bottom face
    [InlineData(-3f, 3f, 6f, 0.5f)]    // from the left into the left face
    [InlineData(-1.5f, 1.5f, 4f, 4f)]  // towards the bottom-left corner
    public void The_first_contact_with_a_box_reports_a_point_on_its_surface(float x, float y, float vx, float vy)
    {
        using var host = new HeadlessHost();
        var (box, ball) = BallAtBox(new Vector2(x, y), new Vector2(vx, vy));
        var onBall = ball.gameObject.AddComponent<ContactRecorder>();
        var onBox = box.gameObject.AddComponent<ContactRecorder>();
        Assert.True(host.RunUntil(() => onBall.Contacts.Count > 0, maxSeconds: 3));

        var contact = onBall.Contacts[0];
        Assert.Same(box, contact.OtherCollider);
        Assert.NotEmpty(contact.Points);
        Assert.Equal(contact.Points[0], contact.Point);
        foreach (var p in contact.Points)
        {
            var local = p - new Vector2(0, 3);
            // Zero exactly on the outline, negative inside and positive outside. The bottom point
            // (0, 2.5) has local (0, -0.5), which gives max(-1, 0) = 0.
            var onOutline = MathF.Max(MathF.Abs(local.X) - 1f, MathF.Abs(local.Y) - 0.5f);
            Assert.Equal(0f, onOutline, 1e-4f);
        }
        // the ball's normal points from the box towards the ball; the box gets the same touch the other way round
        Assert.True(Vector2.Dot(contact.Normal, ball.transform.position - contact.Points[0]) > 0);
        Assert.Equal(1f, contact.Normal.Length(), 1e-4f);
        var mirrored = Assert.Single(onBox.Contacts);
        Assert.Same(ball.gameObject, mirrored.Other);
        Assert.Equal(-contact.Normal, mirrored.Normal);
        Assert.Equal(contact.Points, mirrored.Points);
    }

    [Fact]
    public void Every_component_of_both_objects_hears_the_contact_and_its_end()
    {
        using var host = new HeadlessHost();
        var (box, ball) = BallAtBox(new Vector2(0, 0), new Vector2(0, 5));
        // Two recorders on each object show that a call goes to all its components and not just
        // the first one found.
        var ballListeners = new[] { ball.gameObject.AddComponent<ContactRecorder>(), ball.gameObject.AddComponent<ContactRecorder>() };
        var boxListeners = new[] { box.gameObject.AddComponent<ContactRecorder>(), box.gameObject.AddComponent<ContactRecorder>() };
        host.RunFor(1.5f);
        foreach (var r in ballListeners.Concat(boxListeners))
        {
            Assert.Single(r.Contacts);
            Assert.Single(r.Ends);
        }
        Assert.Same(box, ballListeners[0].Ends[0].OtherCollider);
    }

    [Fact]
    public void A_trigger_area_fires_once_per_entry()
    {
        using var host = new HeadlessHost();
        Arena.Walls(4, 14);
        var area = Arena.Box("area", new Vector2(0, 2), new Vector2(4, 0.5f));
        area.isTrigger = true;
        area.gameObject.layer = Physics2D.TriggerLayer;
        var onArea = area.gameObject.AddComponent<ContactRecorder>();
        var ball = Arena.Ball(new Vector2(0.3f, 0), new Vector2(0, 7));
        var onBall = ball.gameObject.AddComponent<ContactRecorder>();

        // up through the area, off the top wall, down through it again, off the floor, up once more
        host.RunFor(4.5f);
        // The walls' inner faces are at y = 7 and y = -7. At speed 7 the ball enters the area
        // going up, coming down and, after about 4.2 s, going up again; the fourth entry would
        // come at about 5.6 s, so 4.5 s leaves room on both sides.
        Assert.Equal(3, onArea.AreaEntries.Count);
        Assert.All(onArea.AreaEntries, other => Assert.Same(ball.gameObject, other.gameObject));
        Assert.Equal(3, onBall.AreaEntries.Count);
        // Entering a trigger is reported through OnAreaEnter only and must not appear as a contact
        // too.
        Assert.DoesNotContain(onBall.Contacts, c => c.OtherCollider == area);
        Assert.Equal(7f, ball.velocity.Length(), 0.01f);
    }

    [Fact]
    public void A_handler_may_teleport_the_ball_it_touched()
    {
        using var host = new HeadlessHost();
        var (box, ball) = BallAtBox(new Vector2(0, 0), new Vector2(0, 5));
        var onBall = ball.gameObject.AddComponent<ContactRecorder>();
        onBall.OnEachContact = c =>
        {
            if (c.OtherCollider != box) return;
            ball.transform.position = new Vector2(-2.5f, -1f);
            ball.velocity = new Vector2(0, -1);
        };
        Assert.True(host.RunUntil(() => onBall.Contacts.Count > 0, maxSeconds: 2));
        host.Step();
        Assert.Equal(-2.5f, ball.transform.position.X, 1e-4f);
        // One step of 1/60 s at speed 1 from the new place. If the physics step wrote its own
        // result over what the handler set, the position and velocity checks would fail.
        Assert.Equal(-1f - 1f / 60f, ball.transform.position.Y, 1e-3f);
        Assert.Equal(new Vector2(0, -1), ball.velocity);
    }

    [Fact]
    public void A_handler_may_switch_the_ball_to_kinematic_and_stop_it()
    {
        using var host = new HeadlessHost();
        var (box, ball) = BallAtBox(new Vector2(0, 0), new Vector2(0, 5));
        var onBall = ball.gameObject.AddComponent<ContactRecorder>();
        Vector2 stoppedAt = default;
        onBall.OnEachContact = c =>
        {
            ball.velocity = Vector2.Zero;
            ball.isKinematic = true;
            // Recorded inside the handler, so the exact comparison after a second also catches a
            // push or a correction later in the same step.
            stoppedAt = ball.transform.position;
        };
        Assert.True(host.RunUntil(() => onBall.Contacts.Count > 0, maxSeconds: 2));
        host.RunFor(1f);
        Assert.True(ball.isKinematic);
        Assert.Equal(Vector2.Zero, ball.velocity);
        Assert.Equal(stoppedAt, ball.transform.position);

        // launched again: an impulse on the kinematic body, then dynamic
        ball.AddForce(new Vector2(0, -3), ForceMode2D.Impulse);
        ball.isKinematic = false;
        host.RunFor(0.5f);
        // The impulse given while kinematic is kept and becomes speed 3 once the body is dynamic:
        // 0.5 s * 3 = 1.5 units down.
        Assert.Equal(stoppedAt.Y - 1.5f, ball.transform.position.Y, 0.02f);
        Assert.Equal(3f, ball.velocity.Length(), 1e-3f);
    }

    [Fact]
    public void A_handler_may_destroy_the_ball_and_it_hears_nothing_more()
    {
        using var host = new HeadlessHost();
        var (box, ball) = BallAtBox(new Vector2(0, 0), new Vector2(0, 5));
        var onBall = ball.gameObject.AddComponent<ContactRecorder>();
        var onBox = box.gameObject.AddComponent<ContactRecorder>();
        onBall.OnEachContact = _ => GameObject.Destroy(ball.gameObject);
        // Added after the recorder that destroys the ball, so its turn would come later within the
        // same contact.
        var late = ball.gameObject.AddComponent<ContactRecorder>();
        host.Step();
        // Counted after one step and before the ball arrives, so the difference of one at the end
        // is the destroyed ball.
        var bodiesBefore = host.Runtime.Physics.BodyCount;

        Assert.True(host.RunUntil(() => onBall.Contacts.Count > 0, maxSeconds: 2));
        host.RunFor(1f);
        Assert.Single(onBall.Contacts);
        Assert.Empty(onBall.Ends);
        Assert.Empty(late.Contacts);  // the later component of the destroyed ball is skipped
        Assert.Single(onBox.Contacts);
        Assert.Single(onBox.Ends);    // the box hears that the touch is over
        Assert.Equal(bodiesBefore - 1, host.Runtime.Physics.BodyCount);
    }

    [Fact]
    public void A_handler_may_hide_the_brick_and_the_ball_then_flies_through_where_it_was()
    {
        using var host = new HeadlessHost();
        var (box, ball) = BallAtBox(new Vector2(0, 0), new Vector2(0, 5));
        var second = Arena.Box("second brick", new Vector2(0, 3), new Vector2(2, 1));
        // A hidden brick in the same place must not count: the point query further down has to
        // find nothing there once the first brick is hidden too.
        second.gameObject.SetActive(false);
        var onBox = box.gameObject.AddComponent<ContactRecorder>();
        onBox.OnEachContact = _ => box.gameObject.SetActive(false);
        Assert.True(host.RunUntil(() => onBox.Contacts.Count > 0, maxSeconds: 2));
        // Read right after the contact, before more time passes: the ball has bounced even though
        // the brick hid itself during the call.
        var downward = ball.velocity.Y < 0;
        host.RunFor(1f);
        Assert.True(downward);
        Assert.Single(onBox.Contacts);
        // An object hidden during the contact hears no end, unlike the box in the test above,
        // which stays active while the ball is destroyed.
        Assert.Empty(onBox.Ends);
        Assert.Null(host.Runtime.Physics.OverlapPoint(new Vector2(0, 3)));

        // shown again, it is solid again
        box.gameObject.SetActive(true);
        // No step runs between showing the box and the query, so the collider has to be back at
        // once.
        Assert.Same(box, host.Runtime.Physics.OverlapPoint(new Vector2(0, 3)));
    }

    [Fact]
    public void A_handler_may_create_a_new_body_that_takes_part_in_the_next_step()
    {
        using var host = new HeadlessHost();
        Arena.Walls(9, 14);
        var (box, ball) = BallAtBox(new Vector2(0, 0), new Vector2(0, 5));
        var onBox = box.gameObject.AddComponent<ContactRecorder>();
        Rigidbody2D? twin = null;
        // The ??= keeps it to one twin even if the handler runs again.
        onBox.OnEachContact = c => twin ??= Arena.Ball(new Vector2(1.5f, 2f), new Vector2(5, 0), name: "twin");
        Assert.True(host.RunUntil(() => twin != null, maxSeconds: 2));
        var start = twin!.transform.position;
        host.RunFor(0.25f);
        // At speed 5 the twin covers about 1.25 units in 0.25 s, and from x = 1.5 it stays well
        // short of the right wall at 4.5.
        Assert.True(twin.transform.position.X > start.X + 1f);
    }
}
