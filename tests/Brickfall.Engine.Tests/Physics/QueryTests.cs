/*
 * Checks the physics queries against distances, points and normals worked out by hand. The two
 * theories build a target by name through Fixture, cast at it and compare the hit using
 * AssertNear; the facts set up their own scenes for starts inside shapes, touching surfaces,
 * masks, full buffers and moved colliders. Apart from one test that steps first, the scenes are
 * queried without any step, so colliders must be findable as soon as they are created.
 */
using System.Numerics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class QueryTests
{
    private static readonly float Sqrt2 = MathF.Sqrt(2);
    private static readonly float Sqrt5 = MathF.Sqrt(5);

    /// <summary>The three fixtures: a 2 × 1 box at the origin, a 45° square, a circle, and a right triangle with a slanted side.</summary>
    private static Collider2D Fixture(string name) => name switch
    {
        "box" => Arena.Box("box", Vector2.Zero, new Vector2(2, 1)),
        "turned square" => Arena.Box("turned square", Vector2.Zero, new Vector2(2, 2), rotation: 45),
        "circle" => Arena.StaticCircle("circle", new Vector2(1, 1), 0.5f),
        // legs along the axes, hypotenuse x + 2y = 4 (outward normal (1, 2)/√5), placed at (1, -1)
        "slanted" => Arena.Polygon("slanted", new Vector2(1, -1), new(0, 0), new(4, 0), new(0, 2)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// In "turned square" the left side follows |x| + |y| = √2, so at y = 0.3 the ray meets x = -√2
    /// + 0.3. In the second "circle" row the ray runs 0.3 above the centre; the half chord is
    /// √(0.25 - 0.09) = 0.4, giving x = 0.6. The last row passes a direction of length √2 and still
    /// expects a distance in world units: 11/3 along each axis, times √2.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, Vector2, Vector2> Rays => new()
    {
        // fixture, origin, direction, distance, point, normal
        { "box", new(-5, 0.2f), new(1, 0), 4f, new(-1, 0.2f), new(-1, 0) },
        { "box", new(0, -3), new(0, 1), 2.5f, new(0, -0.5f), new(0, -1) },
        { "turned square", new(-5, 0.3f), new(1, 0), 5 - Sqrt2 + 0.3f, new(-Sqrt2 + 0.3f, 0.3f), new(-1 / Sqrt2, 1 / Sqrt2) },
        { "circle", new(1, -2), new(0, 1), 2.5f, new(1, 0.5f), new(0, -1) },
        { "circle", new(-2, 1.3f), new(1, 0), 2.6f, new(0.6f, 1.3f), new(-0.8f, 0.6f) },
        { "slanted", new(3, 3), new(0, -1), 3f, new(3, 0), new(1 / Sqrt5, 2 / Sqrt5) },
        { "slanted", new(6, 4), new(-1, -1), 11f / 3f * Sqrt2, new(1 + 4f / 3f, -1 + 4f / 3f), new(1 / Sqrt5, 2 / Sqrt5) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_reports_the_distance_point_and_normal_of_the_surface_it_meets(string fixture, Vector2 origin, Vector2 direction, float distance, Vector2 point, Vector2 normal)
    {
        using var host = new HeadlessHost();
        var target = Fixture(fixture);
        var hit = host.Runtime.Physics.RayCast(origin, direction);
        Assert.Same(target, hit.collider);
        Assert.Equal(distance, hit.distance, 1e-4f);
        AssertNear(point, hit.point, 1e-4f);
        AssertNear(normal, hit.normal, 1e-4f);
    }

    /// <summary>
    /// Distance is how far the circle's centre travels, while point lies on the target's surface.
    /// In the second row the centre passes 0.1 above the box's top and meets the corner when
    /// √(0.0625 - 0.01) = 0.2291288 short of it, so the normal's y is 0.1 / 0.25 = 0.4. In the last
    /// row the slanted side is met 0.25 · √5 / 2 = 0.2795 above the ray's hit, so 3 becomes 2.7205.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, Vector2, Vector2> CircleCasts => new()
    {
        // fixture, origin, direction, distance, point, normal; the cast circle's radius is 0.25
        { "box", new(-5, 0.2f), new(1, 0), 3.75f, new(-1, 0.2f), new(-1, 0) },
        { "box", new(-3, 0.6f), new(1, 0), 3f - 1.2291288f, new(-1, 0.5f), new(-0.9165151f, 0.4f) },
        { "turned square", new(-5, 0f), new(1, 0), 5 - Sqrt2 - 0.25f, new(-Sqrt2, 0), new(-1, 0) },  // its left corner
        { "circle", new(1, -2), new(0, 1), 2.25f, new(1, 0.5f), new(0, -1) },
        { "circle", new(1.3f, -2), new(0, 1), 2.3126144f, new(1.2f, 0.5417424f), new(0.4f, -0.9165151f) },
        { "slanted", new(3, 3), new(0, -1), 2.7204915f, new(2.8881966f, 0.0559017f), new(1 / Sqrt5, 2 / Sqrt5) },
    };

    [Theory]
    [MemberData(nameof(CircleCasts))]
    public void A_circle_cast_stops_where_the_circle_first_touches(string fixture, Vector2 origin, Vector2 direction, float distance, Vector2 point, Vector2 normal)
    {
        using var host = new HeadlessHost();
        var target = Fixture(fixture);
        var hit = host.Runtime.Physics.CircleCast(origin, 0.25f, direction);
        Assert.Same(target, hit.collider);
        // Circle casts are held to 1e-3, ten times looser than the rays.
        Assert.Equal(distance, hit.distance, 1e-3f);
        AssertNear(point, hit.point, 1e-3f);
        AssertNear(normal, hit.normal, 1e-3f);
    }

    [Fact]
    public void A_circle_cast_that_passes_beside_a_shape_misses_it()
    {
        using var host = new HeadlessHost();
        Fixture("box");
        // The circle's lower edge runs at y = 0.51, just 0.01 above the box.
        Assert.False(host.Runtime.Physics.CircleCast(new Vector2(-3, 0.76f), 0.25f, Vector2.UnitX));
        // Contact comes at 5 - 1 - 0.25 = 3.75, so a reach of 3.7 falls short and 3.8 touches.
        Assert.False(host.Runtime.Physics.CircleCast(new Vector2(-5, 0), 0.25f, Vector2.UnitX, distance: 3.7f));
        Assert.True(host.Runtime.Physics.CircleCast(new Vector2(-5, 0), 0.25f, Vector2.UnitX, distance: 3.8f));
    }

    /// <summary>
    /// With no surface crossed at the start, the hit takes the origin as its point and the reversed
    /// direction as its normal. The ray then goes on to the far box, whose face at 4.5 is 4 away.
    /// </summary>
    [Fact]
    public void A_ray_that_starts_inside_a_collider_reports_it_at_distance_zero_and_goes_on()
    {
        using var host = new HeadlessHost();
        var box = Fixture("box");
        var far = Arena.Box("far", new Vector2(5, 0), new Vector2(1, 1));
        var hits = host.Runtime.Physics.RayCastAll(new Vector2(0.5f, 0), Vector2.UnitX);
        Assert.Equal([box, far], hits.Select(h => h.collider));
        Assert.Equal(0f, hits[0].distance);
        Assert.Equal(new Vector2(0.5f, 0), hits[0].point);
        Assert.Equal(-Vector2.UnitX, hits[0].normal);
        Assert.Equal(4f, hits[1].distance, 1e-4f);
        Assert.Same(box, host.Runtime.Physics.RayCast(new Vector2(0.5f, 0), Vector2.UnitX).collider);
    }

    [Fact]
    public void A_ray_along_the_top_walls_lower_edge_finds_the_bricks_that_reach_above_it()
    {
        using var host = new HeadlessHost();
        // a play area 6 wide whose top wall's lower edge is at y = 7; side walls reach up past it
        var top = Arena.Box("top wall", new Vector2(0, 7.5f), new Vector2(8, 1));
        var left = Arena.Box("left wall", new Vector2(-3.5f, 0), new Vector2(1, 16));
        var right = Arena.Box("right wall", new Vector2(3.5f, 0), new Vector2(1, 16));
        const float cell = 0.6f;
        var hidden = new List<Collider2D>();
        var shown = new List<Collider2D>();
        for (var col = 0; col < 10; col++)
        {
            // Centres run from -2.7 to 2.7, and boxes 0.45 wide keep clear of the side walls at
            // ±3. A hidden box spans y 6.875 to 7.325 and so crosses the ray at 7; a shown one
            // ends at 6.925, just below it.
            var x = -3 + cell / 2 + col * cell;
            // the row at the top wall straddles its edge; the row below lies fully in the play area
            hidden.Add(Arena.Box($"hidden {col}", new Vector2(x, 7f + cell / 2 - 0.2f), new Vector2(0.75f * cell, 0.75f * cell)));
            shown.Add(Arena.Box($"shown {col}", new Vector2(x, 7f - cell / 2), new Vector2(0.75f * cell, 0.75f * cell)));
        }

        var corner = top.bounds.min;
        Assert.Equal(new Vector2(-4, 7), corner);
        // Larger than the 23 colliders in the scene, so no hit can be cut off.
        var buffer = new RaycastHit2D[30];
        var count = host.Runtime.Physics.RayCastNonAlloc(corner, Vector2.UnitX, buffer);
        var found = buffer.Take(count).Select(h => h.collider).ToList();

        // the walls that hold the corner come first at distance 0, then the straddling row left to right
        Assert.Equal(new HashSet<Collider2D?> { top, left }, found.Take(2).ToHashSet());
        // Both walls tie at distance 0, so their order is left open and they are compared as a
        // set.
        Assert.All(buffer.Take(2), h => Assert.Equal(0f, h.distance));
        // From here the order is fixed: the ten straddling boxes by column, then the right wall's
        // face at x = 3.
        Assert.Equal(hidden.Cast<Collider2D?>().Concat([right]), found.Skip(2));
        Assert.DoesNotContain(found, shown.Contains!);
    }

    /// <summary>
    /// The circle touches the floor exactly, its centre 0.25 above it. Touching counts as a hit
    /// only when the cast heads into the surface; otherwise a resting ball could never be cast away
    /// from its floor.
    /// </summary>
    [Fact]
    public void A_circle_resting_on_a_floor_casts_up_freely_but_not_down_into_it()
    {
        using var host = new HeadlessHost();
        var floor = Arena.Box("floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        var roof = Arena.Box("roof", new Vector2(0, 5.5f), new Vector2(10, 1));
        var physics = host.Runtime.Physics;
        var up = physics.CircleCast(new Vector2(0, 0.25f), 0.25f, Vector2.UnitY);
        Assert.Same(roof, up.collider);
        // The roof's underside is at 5; less the start height and the radius, that leaves 4.5.
        Assert.Equal(4.5f, up.distance, 1e-3f);
        Assert.Same(roof, physics.CircleCast(new Vector2(0, 0.25f), 0.25f, new Vector2(1, 1)).collider);
        var down = physics.CircleCast(new Vector2(0, 0.25f), 0.25f, new Vector2(0.3f, -1));
        Assert.Same(floor, down.collider);
        Assert.Equal(0f, down.distance);
        AssertNear(new Vector2(0, 1), down.normal, 1e-4f);
        AssertNear(new Vector2(0, 0), down.point, 1e-4f);
        // With its centre inside the floor the circle is reported even when moving out, with the
        // reversed direction as normal, unlike the mere touch above.
        var buried = physics.CircleCast(new Vector2(0, -0.5f), 0.25f, Vector2.UnitY);
        Assert.Same(floor, buried.collider);
        Assert.Equal(-Vector2.UnitY, buried.normal);
    }

    [Fact]
    public void Casts_see_only_the_layers_in_their_mask_and_triggers_only_when_asked()
    {
        using var host = new HeadlessHost();
        var plain = Arena.Box("plain", new Vector2(2, 0), new Vector2(1, 1));
        var neon = Arena.Box("neon", new Vector2(4, 0), new Vector2(1, 1));
        // The layer has to be added before GetMask can name it, since an unknown name throws, as
        // the last assertion shows.
        neon.gameObject.layer = host.Runtime.Physics.Layers.Add("Neon");
        var area = Arena.Box("area", new Vector2(6, 0), new Vector2(1, 1));
        area.isTrigger = true;
        area.gameObject.layer = Physics2D.NameToLayer("Trigger");
        var physics = host.Runtime.Physics;

        Assert.Same(plain, physics.RayCast(Vector2.Zero, Vector2.UnitX, layerMask: Physics2D.GetMask("Default")).collider);
        // The plain box at x = 2 is nearer but outside the mask, so the ray passes through it.
        Assert.Same(neon, physics.RayCast(Vector2.Zero, Vector2.UnitX, layerMask: Physics2D.GetMask("Neon", "Trigger")).collider);
        Assert.Same(area, physics.CircleCast(Vector2.Zero, 0.1f, Vector2.UnitX, layerMask: Physics2D.GetMask("Trigger")).collider);
        // Triggers are reported by default, as the casts around this one show; hitTriggers: false
        // hides them even when the mask includes their layer.
        Assert.False(physics.RayCast(Vector2.Zero, Vector2.UnitX, layerMask: Physics2D.GetMask("Trigger"), hitTriggers: false));
        Assert.Equal([plain, neon, area], physics.RayCastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.collider));
        Assert.Throws<ArgumentException>(() => Physics2D.GetMask("Nowhere"));
    }

    [Fact]
    public void A_fixed_buffer_keeps_the_nearest_hits_in_order()
    {
        using var host = new HeadlessHost();
        // Created farthest first, so a buffer filled in creation order would keep the wrong three.
        // The nearest faces are at 2, 3.5 and 5.
        var boxes = Enumerable.Range(0, 6).Select(i => Arena.Box($"b{i}", new Vector2(10 - i * 1.5f, 0), Vector2.One)).ToList();
        var buffer = new RaycastHit2D[3];
        var count = host.Runtime.Physics.RayCastNonAlloc(Vector2.Zero, Vector2.UnitX, buffer, distance: 100);
        Assert.Equal(3, count);
        Assert.Equal([boxes[5], boxes[4], boxes[3]], buffer.Select(h => h.collider));
        // A miss returns 0 and a short reach returns fewer than the buffer holds: 3.6 takes in the
        // faces at 2 and 3.5 but not the one at 5. Callers must go by the count.
        Assert.Equal(0, host.Runtime.Physics.RayCastNonAlloc(Vector2.Zero, -Vector2.UnitX, buffer));
        Assert.Equal(2, host.Runtime.Physics.RayCastNonAlloc(Vector2.Zero, Vector2.UnitX, buffer, distance: 3.6f));
    }

    [Fact]
    public void A_collider_moved_this_frame_is_found_where_it_now_stands()
    {
        using var host = new HeadlessHost();
        var box = Fixture("box");
        // Lets physics take in the old place first; no step follows, so each later change must
        // reach the query by itself.
        host.Step();
        box.transform.position = new Vector2(0, 3);
        var hit = host.Runtime.Physics.RayCast(new Vector2(0, -5), Vector2.UnitY);
        // The lower edge is now at 3 - 0.5 = 2.5, which is 7.5 from the start. Doubling the scale
        // lowers it to 2, hence 7 below.
        Assert.Equal(7.5f, hit.distance, 1e-4f);
        box.transform.localScale = new Vector2(2, 2);
        Assert.Equal(7f, host.Runtime.Physics.RayCast(new Vector2(0, -5), Vector2.UnitY).distance, 1e-4f);
        box.enabled = false;
        Assert.False(host.Runtime.Physics.RayCast(new Vector2(0, -5), Vector2.UnitY));
    }

    [Fact]
    public void A_cast_without_a_direction_is_refused()
    {
        using var host = new HeadlessHost();
        // Assert.Throws accepts only the exact type, so a derived exception would fail here.
        Assert.Throws<ArgumentException>(() => host.Runtime.Physics.RayCast(Vector2.Zero, Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Physics.CircleCast(Vector2.Zero, 0, Vector2.UnitX));
    }

    /// <summary>
    /// Compares the length of the difference, so errors in x and y count together. A NaN fails too,
    /// because its comparison is false.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
