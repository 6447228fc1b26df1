/*
 * Covers how game objects and the simulation keep in step: gravity, collision filtering by group
 * and layer, layer names, transforms that move bodies, and bodies that come and go with their
 * components. Each test opens its own HeadlessHost before it creates objects, since the static
 * Physics2D calls read the current runtime. Changes go in through components and transforms;
 * results come back through transforms, velocities, BodyCount or a query, some after a step and
 * some right after the change. Where a test leaves out the step, that is part of what it checks.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class Physics2DTests
{
    [Fact]
    public void A_ball_falls_under_gravity_and_lands_on_a_floor()
    {
        using var host = new HeadlessHost();
        Arena.Box("floor", new Vector2(0, -2), new Vector2(10, 1));
        var go = new GameObject("crate");
        go.AddComponent<CircleCollider2D>().radius = 0.25f;
        go.AddComponent<Rigidbody2D>();
        host.RunFor(2f);
        // The floor's top is at -1.5, so a ball of radius 0.25 rests at -1.25. The fall takes
        // about half a second, and the rest of the two seconds lets it settle.
        Assert.Equal(-1.25f, go.transform.position.Y, 0.02f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f * 9.81f)]
    [InlineData(2f, -2f * 9.81f)]
    public void Gravity_scale_multiplies_the_pull_of_the_world(float scale, float expectedVelocityY)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("crate");
        go.AddComponent<CircleCollider2D>();
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = scale;
        host.RunFor(1f);
        // After one second the speed equals the acceleration, so a scale of 2 gives -19.62.
        Assert.Equal(expectedVelocityY, rb.velocity.Y, 0.05f);
    }

    [Fact]
    public void Balls_of_one_group_fly_through_each_other()
    {
        using var host = new HeadlessHost();
        var a = Arena.Ball(new Vector2(-1, 0), new Vector2(2, 0));
        var b = Arena.Ball(new Vector2(1, 0), new Vector2(-2, 0));
        var heard = a.gameObject.AddComponent<ContactRecorder>();
        // Each ball covers 2 units and they swap places. The default 2° level guard tilts both
        // alike, so they still meet, and it costs only about 0.001 units in X.
        host.RunFor(1f);
        Assert.Equal(1f, a.transform.position.X, 0.01f);
        Assert.Equal(-1f, b.transform.position.X, 0.01f);
        Assert.Empty(heard.Contacts);
    }

    [Fact]
    public void A_ball_taken_out_of_its_group_collides_with_the_others_and_casts_see_both()
    {
        using var host = new HeadlessHost();
        var a = Arena.Ball(new Vector2(-1, 0), new Vector2(2, 0));
        var b = Arena.Ball(new Vector2(1, 0), new Vector2(-2, 0));
        // Keeps both balls on y = 0, so that they meet head on.
        a.levelGuardDegrees = b.levelGuardDegrees = 0;
        host.Step();
        Assert.Same(b.gameObject, host.Runtime.Physics.RayCast(new Vector2(1, -3), Vector2.UnitY).gameObject);
        Assert.Same(a.gameObject, host.Runtime.Physics.CircleCast(new Vector2(-3, 0), 0.1f, Vector2.UnitX).gameObject);
        // The group changes while the bodies already exist, so the new filter has to reach a live
        // fixture. The balls are still about 1.9 apart here and meet after roughly 0.4 s.
        b.GetComponent<CircleCollider2D>()!.nonCollidingGroup = 0;
        host.RunFor(1f);
        Assert.True(a.velocity.X < 0 && b.velocity.X > 0, $"{a.velocity} {b.velocity}: the balls should have bounced off each other");
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through_and_others_still_collide()
    {
        using var host = new HeadlessHost();
        var layers = host.Runtime.Physics.Layers;
        var ghostLayer = layers.Add("Ghost");
        // Adding a known name returns its existing number instead of using up another layer.
        Assert.Equal(ghostLayer, layers.Add("Ghost"));
        var glassLayer = layers.Add("Glass");
        host.Runtime.Physics.IgnoreLayerCollision(ghostLayer, glassLayer);
        // Asked in the opposite order from the call above, because the ignore rule belongs to the
        // pair.
        Assert.True(host.Runtime.Physics.GetIgnoreLayerCollision(glassLayer, ghostLayer));
        var glassWall = Arena.Box("glass wall", new Vector2(2, 0), new Vector2(0.5f, 4));
        glassWall.gameObject.layer = glassLayer;
        Arena.Box("plain wall", new Vector2(4, 0), new Vector2(0.5f, 4));
        var ball = Arena.Ball(Vector2.Zero, new Vector2(5, 0));
        ball.levelGuardDegrees = 0;
        ball.gameObject.layer = ghostLayer;
        host.RunFor(1f);
        Assert.True(ball.velocity.X < 0, "the ball should have passed the glass wall and bounced off the plain one");
        // A leftward velocity alone could also come from the glass wall. Bouncing there, at x =
        // 1.65, would leave the ball far to the left by now; having turned at 3.65 off the plain
        // wall, it is still beyond the glass.
        Assert.InRange(ball.transform.position.X, 2.3f, 3.8f);
    }

    [Fact]
    public void The_engine_names_only_its_own_layers_and_the_static_forms_read_the_current_runtime()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, Physics2D.NameToLayer("Default"));
        Assert.Equal(Physics2D.TriggerLayer, Physics2D.NameToLayer("Trigger"));
        // Looking up an unknown name gives -1, while GetMask below throws for one.
        Assert.Equal(-1, Physics2D.NameToLayer("Neon"));
        host.Runtime.Physics.Layers.Name(2, "Glow");
        Assert.Equal(2, Physics2D.NameToLayer("Glow"));
        Assert.Equal("Glow", Physics2D.LayerToName(2));
        // One bit per layer number: layer 0 gives 1 and layer 2 gives 4, together 0b101.
        Assert.Equal(0b101, Physics2D.GetMask("Default", "Glow"));
        Assert.Throws<ArgumentException>(() => Physics2D.GetMask("Nowhere"));
    }

    [Fact]
    public void A_layer_or_a_name_cannot_be_given_twice_to_mean_two_things()
    {
        using var host = new HeadlessHost();
        var layers = host.Runtime.Physics.Layers;
        layers.Name(5, "Glow");
        // Repeating the same pair is allowed; only a second name for a layer or a second layer for
        // a name is refused.
        layers.Name(5, "Glow");
        Assert.Throws<InvalidOperationException>(() => layers.Name(5, "Shade"));
        Assert.Throws<InvalidOperationException>(() => layers.Name(6, "Glow"));
        // Layer 0 already carries the name "Default", and "Glow" is taken by layer 5.
        Assert.Throws<InvalidOperationException>(() => layers.Name(Physics2D.DefaultLayer, "Glow"));
    }

    [Fact]
    public void Two_runtimes_on_two_threads_keep_their_own_layer_names()
    {
        var seen = new string?[2];
        using var ready = new Barrier(2);
        void Run(int i, string name)
        {
            using var host = new HeadlessHost();
            host.Runtime.Physics.Layers.Name(4, name);
            // Both threads must have named layer 4 before either reads it. Without the barrier one
            // could write and read before the other wrote, and a table shared between runtimes
            // would go unnoticed.
            ready.SignalAndWait();
            seen[i] = Physics2D.LayerToName(4);
        }
        var a = new Thread(() => Run(0, "Glow"));
        var b = new Thread(() => Run(1, "Shade"));
        a.Start(); b.Start();
        // Joining first guarantees that both slots of seen are written before they are compared.
        a.Join(); b.Join();
        Assert.Equal(["Glow", "Shade"], seen);
    }

    [Fact]
    public void A_wall_moved_by_its_transform_moves_its_body()
    {
        using var host = new HeadlessHost();
        var wall = Arena.Box("wall", new Vector2(0, 5), new Vector2(4, 0.5f));
        var ball = Arena.Ball(Vector2.Zero, new Vector2(0, 4));
        host.Step();
        wall.transform.position = new Vector2(0, 1.5f);  // as a slide-down tween would, between steps
        host.RunFor(0.5f);
        Assert.True(ball.velocity.Y < 0, "the ball should have bounced off the wall where it now is");
        // The moved wall's lower face is at 1.25. Had the body stayed at y = 5, the ball would
        // have flown on to about 2.07 and still be rising.
        Assert.True(ball.transform.position.Y < 1.25f);
    }

    [Fact]
    public void A_collider_on_a_child_follows_its_moved_and_scaled_parent()
    {
        using var host = new HeadlessHost();
        var container = new GameObject("container");
        var brick = new GameObject("brick", container.transform);
        brick.transform.localPosition = new Vector2(1, 0);
        var box = brick.AddComponent<BoxCollider2D>();
        host.Step();
        container.transform.position = new Vector2(0, -2);
        container.transform.localScale = new Vector2(2, 2);
        // No step since the parent changed, so the query itself has to pick up the new placement.
        // The brick's local (1, 0) becomes (2, -2) and its unit box doubles, which puts the lower
        // face at y = -3, 3 units above the ray's start.
        var hit = host.Runtime.Physics.RayCast(new Vector2(2, -6), Vector2.UnitY);
        Assert.Same(box, hit.collider);
        Assert.Equal(3f, hit.distance, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_writes_its_position_back()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("platform");
        go.AddComponent<BoxCollider2D>();
        var rb = go.AddComponent<Rigidbody2D>();
        rb.isKinematic = true;
        rb.velocity = new Vector2(1, 2);
        host.RunFor(1f);
        // Exactly velocity times one second: gravity must not act on a kinematic body.
        Assert.Equal(new Vector2(1, 2), go.transform.position, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void Disabling_hiding_and_destroying_take_bodies_out_of_the_world()
    {
        using var host = new HeadlessHost();
        var a = Arena.Box("a", new Vector2(0, 0), Vector2.One);
        var b = Arena.Box("b", new Vector2(3, 0), Vector2.One);
        var c = Arena.Box("c", new Vector2(6, 0), Vector2.One);
        host.Step();
        Assert.Equal(3, host.Runtime.Physics.BodyCount);
        a.enabled = false;
        b.gameObject.SetActive(false);
        GameObject.Destroy(c.gameObject);
        host.Step();
        Assert.Equal(0, host.Runtime.Physics.BodyCount);
        a.enabled = true;
        b.gameObject.SetActive(true);
        host.Step();
        // Only a and b return; the destroyed c does not.
        Assert.Equal(2, host.Runtime.Physics.BodyCount);
    }

    [Fact]
    public void A_hidden_ball_keeps_its_velocity_for_when_it_is_shown_again()
    {
        using var host = new HeadlessHost();
        var ball = Arena.Ball(Vector2.Zero, new Vector2(0, 3));
        host.Step();
        ball.gameObject.SetActive(false);
        host.RunFor(1f);
        Assert.Equal(new Vector2(0, 3), ball.velocity);
        // Read after the hidden second, so the last check measures only the flight since the ball
        // was shown.
        var at = ball.transform.position;
        ball.gameObject.SetActive(true);
        host.RunFor(1f);
        Assert.Equal(at.Y + 3f, ball.transform.position.Y, 0.02f);
    }

    [Fact]
    public void Bad_shapes_and_motions_are_refused_with_a_clear_error()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("thing");
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<BoxCollider2D>().size = new Vector2(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<CircleCollider2D>().radius = -1);
        // Two points enclose no area, so they make no polygon.
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<PolygonCollider2D>().points = [Vector2.Zero, Vector2.One]);
        var rb = go.AddComponent<Rigidbody2D>();
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.velocity = new Vector2(float.NaN, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.mass = 0);
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Rigidbody2D>());
    }

    [Fact]
    public void A_zero_scale_leaves_the_object_without_a_body_instead_of_failing()
    {
        using var host = new HeadlessHost();
        var box = Arena.Box("flat", Vector2.Zero, Vector2.One);
        box.transform.localScale = new Vector2(0, 1);
        // A box without width has no shape to build, so stepping must go on without a body and the
        // point lookup finds nothing.
        host.Step();
        Assert.Null(host.Runtime.Physics.OverlapPoint(Vector2.Zero));
        box.transform.localScale = Vector2.One;
        host.Step();
        Assert.Same(box, host.Runtime.Physics.OverlapPoint(Vector2.Zero));

        // hidden at nothing, shown again at full size in one go
        box.transform.localScale = Vector2.Zero;
        host.Step();
        box.gameObject.SetActive(false);
        host.Step();
        box.transform.localScale = Vector2.One;
        box.gameObject.SetActive(true);
        // No step after showing it again: the lookup must find the box from its current scale and
        // active state alone.
        Assert.Same(box, host.Runtime.Physics.OverlapPoint(Vector2.Zero));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within tolerance count as equal and must therefore share a hash code; a constant
        /// is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
