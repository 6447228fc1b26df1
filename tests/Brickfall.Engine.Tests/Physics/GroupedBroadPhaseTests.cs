/*
 * Checks ray casts, circle casts and point overlaps against many balls, and bounces against walls
 * with different histories. Scenes are built with Arena inside a HeadlessHost, stepped, and then
 * queried through the host's Physics or watched frame by frame. Expected distances follow from the
 * ball radius of 0.1 and the wall sizes.
 */
using System.Numerics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>
/// The broad phase keeps balls (a non-colliding group) in a list of their own and still fixtures in exact
/// boxes: queries must still see balls in order, and walls that move or change kind must still stop balls.
/// </summary>
public class GroupedBroadPhaseTests
{
    /// <summary>
    /// Balls are created from x = 4.5 leftwards to 0.1 and the wall before them all, so creation
    /// order cannot pass for ray order; hence the Reverse and the wall appended last.
    /// </summary>
    [Fact]
    public void Rays_and_casts_find_resting_balls_nearest_first_and_the_wall_behind_them()
    {
        using var host = new HeadlessHost();
        var wall = Arena.Box("wall", new Vector2(6, 0), new Vector2(1, 4));
        var balls = Enumerable.Range(0, 12).Select(i => Arena.Ball(new Vector2(4.5f - i * 0.4f, 0), Vector2.Zero, name: $"ball {i}")).ToList();
        var offPath = Arena.Ball(new Vector2(0, 2), Vector2.Zero, name: "off the path");
        host.Step();
        var physics = host.Runtime.Physics;

        var all = physics.RayCastAll(new Vector2(-5, 0), Vector2.UnitX);
        var expected = balls.Select(b => (Collider2D)b.GetComponent<CircleCollider2D>()!).Reverse().Append(wall);
        Assert.Equal(expected, all.Select(h => h.collider));
        var nearest = physics.RayCast(new Vector2(-5, 0), Vector2.UnitX);
        Assert.Same(balls[^1].GetComponent<CircleCollider2D>(), nearest.collider);
        Assert.Equal(4.5f - 11 * 0.4f - 0.1f + 5, nearest.distance, 1e-4f);
        var back = physics.RayCast(new Vector2(5.2f, 0), -Vector2.UnitX);
        Assert.Same(balls[0].GetComponent<CircleCollider2D>(), back.collider);
        // From x = 5.2, between the wall's face at 5.5 and ball 0's right edge at 4.6, the way
        // back is 0.6.
        Assert.Equal(0.6f, back.distance, 1e-4f);
        var cast = physics.CircleCast(new Vector2(0, 5), 0.05f, -Vector2.UnitY);
        Assert.Same(offPath.GetComponent<CircleCollider2D>(), cast.collider);
        // 5 - 2 - 0.1 - 0.05 = 2.85: the centres' gap less both radii.
        Assert.Equal(2.85f, cast.distance, 1e-3f);
        // The point lies about 0.071 from the centre of ball 3, inside its radius.
        Assert.Same(balls[3].GetComponent<CircleCollider2D>(), physics.OverlapPoint(new Vector2(4.5f - 3 * 0.4f + 0.05f, 0.05f)));
    }

    /// <summary>
    /// The text itself steers the test: "moved", a leading "kinematic" and a trailing "made static"
    /// each switch on a step, so rewording a case changes what it does.
    /// </summary>
    public static TheoryData<string> WallKinds => new() { "static", "kinematic", "kinematic made static", "static moved into the path", "kinematic moved into the path, then made static" };

    [Theory]
    [MemberData(nameof(WallKinds))]
    public void A_flying_ball_bounces_off_a_wall_whatever_became_of_it_before(string kind)
    {
        using var host = new HeadlessHost();
        var moved = kind.Contains("moved");
        // At y = 8 the wall spans 6.5 to 9.5, clear of the ball's path along y = 0.
        var start = moved ? new Vector2(0, 8) : new Vector2(2, 0);
        var wall = Arena.Box("wall", start, new Vector2(0.4f, 3));
        Rigidbody2D? rb = null;
        if (kind.StartsWith("kinematic"))
        {
            rb = wall.gameObject.AddComponent<Rigidbody2D>();
            rb.bodyType = RigidbodyType2D.Kinematic;
        }
        var ball = Arena.Ball(new Vector2(-2, 0), new Vector2(12, 0));
        host.Step(3);
        if (moved)
        {
            wall.transform.position = new Vector2(2, 0);
            host.Step();
        }
        // rb is set here because each kind ending in "made static" also starts with "kinematic".
        if (kind.EndsWith("made static")) rb!.bodyType = RigidbodyType2D.Static;

        var deepest = float.NegativeInfinity;
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            // Tracks the furthest x over all frames, so a ball that sank in and came back is still
            // caught.
            deepest = MathF.Max(deepest, ball.transform.position.X);
        }
        Assert.True(ball.velocity.X < 0, $"{kind}: the ball still flies {ball.velocity}");
        // Wall centre 2, less half its width 0.2 and the ball's radius 0.1, gives 1.7, with 0.02
        // of slack.
        Assert.True(deepest <= 2 - 0.2f - 0.1f + 0.02f, $"{kind}: the ball reached x = {deepest}");
        Assert.Equal(12f, ball.velocity.Length(), 1e-3f);
    }
}
