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
        Assert.Equal(-1.25f, go.transform.position.Y, 0.02f);
    }

    [Fact]
    public void A_ball_that_keeps_its_speed_bounces_between_walls()
    {
        using var host = new HeadlessHost();
        Arena.Walls(9, 14);
        var ball = Arena.Ball(Vector2.Zero, new Vector2(3, 4) * 2f);
        host.RunFor(5f);
        Assert.Equal(10f, ball.velocity.Length(), 0.01f);
        Assert.InRange(ball.transform.position.X, -4.5f, 4.5f);
        Assert.InRange(ball.transform.position.Y, -7f, 7f);
    }
}
