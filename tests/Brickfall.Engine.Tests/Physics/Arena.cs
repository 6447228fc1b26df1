/*
 * Each helper creates a GameObject, places it, adds the collider and sets its shape, then returns
 * the component so that a test can adjust it further. Only Ball adds a Rigidbody2D; the other
 * shapes are colliders without one. No runtime is passed in, so the calling test creates its
 * HeadlessHost first.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>Builds walls, boxes and flying balls in the current runtime for the physics tests.</summary>
internal static class Arena
{
    public const float WallThickness = 1f;

    /// <summary>Four walls whose inner faces enclose a width × height area centred on the origin.</summary>
    public static List<BoxCollider2D> Walls(float width, float height)
    {
        // A centre lies half a thickness outside the area: for width 4 the left wall sits at x =
        // -2.5 and spans -3 to -2, so its inner face is at -width / 2. The extra 2 * t of length
        // makes neighbouring walls overlap at the corners and leaves no gap for a ball.
        var t = WallThickness;
        return
        [
            Box("left wall", new Vector2(-(width + t) / 2, 0), new Vector2(t, height + 2 * t)),
            Box("right wall", new Vector2((width + t) / 2, 0), new Vector2(t, height + 2 * t)),
            Box("top wall", new Vector2(0, (height + t) / 2), new Vector2(width + 2 * t, t)),
            Box("bottom wall", new Vector2(0, -(height + t) / 2), new Vector2(width + 2 * t, t)),
        ];
    }

    /// <summary>
    /// The rotation is in degrees, as elsewhere on the transform.
    /// </summary>
    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, float rotation = 0)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = rotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    public static CircleCollider2D StaticCircle(string name, Vector2 position, float radius)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        return circle;
    }

    public static PolygonCollider2D Polygon(string name, Vector2 position, params Vector2[] points)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.points = points;
        return polygon;
    }

    /// <summary>A projectile ball on its own group, so balls fly through each other.</summary>
    public static Rigidbody2D Ball(Vector2 position, Vector2 velocity, float radius = 0.1f, string name = "ball")
    {
        var go = new GameObject(name) { tag = "Player" };
        go.transform.position = position;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        // With this material a ball keeps its speed through bounces; the trigger area test relies
        // on it when it expects speed 7 after several walls.
        circle.sharedMaterial = PhysicsMaterial2D.Elastic;
        circle.nonCollidingGroup = 1;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.ConfigureAsProjectile();
        rb.velocity = velocity;
        return rb;
    }
}
