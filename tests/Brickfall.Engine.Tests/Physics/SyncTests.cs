/*
 * Checks that the physics world catches up with changed game objects without going over those that
 * stood still. One test reads LastSyncedBodyCount after successive steps; the other changes a box
 * in seven ways and asks by ray cast whether the world noticed. Both create the HeadlessHost
 * first, then build their scene through Arena.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>Bodies follow their objects before every step and query, and only the bodies of objects that changed are looked at again.</summary>
public class SyncTests
{
    [Fact]
    public void Only_bodies_whose_objects_changed_are_synced_again()
    {
        using var host = new HeadlessHost();
        Arena.Walls(9, 14);
        // Ten rows of thirty, spaced 0.27 by 0.3 so that boxes of 0.2 do not touch. With the ball
        // that makes 301 bodies, so the expected 305 leaves four for the walls.
        var bricks = Enumerable.Range(0, 300).Select(i => Arena.Box($"brick {i}", new Vector2(-4 + i % 30 * 0.27f, i / 30 * 0.3f), new Vector2(0.2f, 0.2f))).ToList();
        var ball = Arena.Ball(new Vector2(0, -5), new Vector2(3, 4));
        host.Step();
        Assert.Equal(305, host.Runtime.Physics.LastSyncedBodyCount);

        host.Step();
        Assert.Equal(0, host.Runtime.Physics.LastSyncedBodyCount); // the flying ball put its own place on its object

        bricks[7].transform.position += new Vector2(0, 0.01f);
        bricks[8].gameObject.layer = 1;
        host.Step();
        Assert.Equal(2, host.Runtime.Physics.LastSyncedBodyCount);
        Assert.NotEqual(new Vector2(0, -5), ball.transform.position);
    }

    public static TheoryData<string> Changes => ["collider off", "hidden", "moved", "shrunk", "layer", "not simulated", "destroyed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_made_after_the_body_exists_reaches_the_world_by_the_next_query(string change)
    {
        using var host = new HeadlessHost();
        var box = Arena.Box("box", Vector2.Zero, Vector2.One);
        var body = box.gameObject.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        host.Step(2);
        var physics = host.Runtime.Physics;
        // Proves that the ray hits beforehand; otherwise the null at the end would also pass for a
        // box the ray never reached.
        Assert.Equal(box, physics.RayCast(new Vector2(-5, 0), Vector2.UnitX, layerMask: 1).collider);

        switch (change)
        {
            case "collider off": box.enabled = false; break;
            case "hidden": box.gameObject.SetActive(false); break;
            case "moved": box.transform.position = new Vector2(0, 3); break;
            // Shrinking alone would leave the box across the ray at y = 0, so the offset also
            // lifts it to y = 1.
            case "shrunk": box.size = new Vector2(1, 0.01f); box.offset = new Vector2(0, 1); break;
            case "layer": box.gameObject.layer = 2; break;
            case "not simulated": body.simulated = false; break;
            case "destroyed": GameObject.Destroy(box.gameObject); break;
        }

        // No step runs after the change, so the query itself has to bring the body up to date.
        Assert.Null(physics.RayCast(new Vector2(-5, 0), Vector2.UnitX, layerMask: 1).collider);
    }
}
