using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Ray and circle casts and point tests against the colliders of this runtime, as they stand now (bodies are
/// brought up to date with their objects first, so a brick moved by a tween this frame is found where it is
/// drawn). Every query takes a layer mask (<see cref="GetMask"/>) and sees trigger areas unless told not to.
/// An unlimited distance reaches <see cref="UnlimitedDistance"/> units, far beyond any play area.
/// <para>
/// Casts that start inside or touching a collider: a ray whose origin lies inside a shape or on its edge
/// reports that shape first, at distance 0, with the origin as the point and the reverse of the ray's
/// direction as the normal (so a ray cast along a wall's edge from its corner reports the wall at 0, and goes
/// on to report what it meets further along). A circle cast whose circle already touches or overlaps a shape
/// reports it at distance 0 only when it moves into it (normal from the shape towards the circle's centre);
/// moving away from or along that shape, the cast passes over it, so a circle resting on a floor can be cast
/// upward. A circle whose centre lies inside a shape reports it at distance 0 with the reverse direction as
/// the normal.
/// </para>
/// <para>
/// A ray that runs exactly along the edge of a shape it does not start in grazes it: whether that counts as a
/// hit depends on the last bit of the numbers, so cast through the middle of what you look for (half a cell
/// above an edge, not on it).
/// </para>
/// </summary>
public sealed partial class Physics2D
{
    public const float UnlimitedDistance = 1000f;

    /// <summary>Two surfaces closer than this count as touching.</summary>
    private const float TouchTolerance = 1e-4f;

    private readonly List<RaycastHit2D> hitScratch = new();
    private readonly List<Fixture> fixtureScratch = new();
    private readonly HashSet<Fixture> reported = new();

    /// <summary>The nearest collider along the ray, or a hit with no collider.</summary>
    public RaycastHit2D RayCast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        CollectRayHits(origin, direction, distance, layerMask, hitTriggers);
        var best = default(RaycastHit2D);
        foreach (var hit in hitScratch)
            if (best.collider == null || hit.distance < best.distance) best = hit;
        return best;
    }

    /// <summary>
    /// Every collider along the ray, nearest first, written into <paramref name="results"/> without allocating;
    /// when there are more hits than room, the nearest ones are kept. Returns how many were written.
    /// </summary>
    public int RayCastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectRayHits(origin, direction, distance, layerMask, hitTriggers);
        hitScratch.Sort(ByDistance);
        var count = Math.Min(hitScratch.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = hitScratch[i];
        return count;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit2D[] RayCastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        CollectRayHits(origin, direction, distance, layerMask, hitTriggers);
        hitScratch.Sort(ByDistance);
        return hitScratch.ToArray();
    }

    /// <summary>The first collider that a circle of <paramref name="radius"/> moved from the origin along the direction would touch.</summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        if (!(radius > 0) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a circle cast needs a positive radius");
        var (dir, length) = CheckCast(origin, direction, distance);
        SyncTransforms();
        var end = origin + dir * length;
        var aabb = new AABB(
            (Vector2.Min(origin, end) - new Vector2(radius)).ToAether(),
            (Vector2.Max(origin, end) + new Vector2(radius)).ToAether());
        CollectFixtures(aabb, layerMask, hitTriggers);
        var caster = new DistanceProxy(new CircleShape(radius, 1f), 0);
        var best = default(RaycastHit2D);
        foreach (var fixture in fixtureScratch)
        {
            var hit = CircleCastOne(caster, radius, origin, dir, length, fixture);
            if (hit.collider != null && (best.collider == null || hit.distance < best.distance)) best = hit;
        }
        return best;
    }

    /// <summary>The first collider whose shape contains the point (edges included), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool hitTriggers = true)
    {
        SyncTransforms();
        var p = point.ToAether();
        CollectFixtures(new AABB(p, 2 * TouchTolerance, 2 * TouchTolerance), layerMask, hitTriggers);
        foreach (var fixture in fixtureScratch)
            if (fixture.TestPoint(ref p)) return (Collider2D)fixture.Tag;
        return null;
    }

    private static readonly Comparison<RaycastHit2D> ByDistance = (a, b) => a.distance.CompareTo(b.distance);

    private static (Vector2 dir, float length) CheckCast(Vector2 origin, Vector2 direction, float distance)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) throw new ArgumentOutOfRangeException(nameof(origin), origin, "a cast needs a finite origin");
        var l = direction.Length();
        if (!(l > 1e-9f) || !float.IsFinite(l)) throw new ArgumentException($"a cast needs a direction, got {direction}", nameof(direction));
        if (float.IsNaN(distance) || distance < 0) throw new ArgumentOutOfRangeException(nameof(distance), distance, "a cast needs a distance of 0 or more");
        return (direction / l, MathF.Min(distance, UnlimitedDistance));
    }

    private void CollectRayHits(Vector2 origin, Vector2 direction, float distance, int layerMask, bool hitTriggers)
    {
        var (dir, length) = CheckCast(origin, direction, distance);
        SyncTransforms();
        hitScratch.Clear();
        reported.Clear();
        var start = origin.ToAether();
        CollectFixtures(new AABB(start, 2 * TouchTolerance, 2 * TouchTolerance), layerMask, hitTriggers);
        foreach (var fixture in fixtureScratch)
        {
            if (!fixture.TestPoint(ref start)) continue;
            reported.Add(fixture);
            hitScratch.Add(new RaycastHit2D((Collider2D)fixture.Tag, origin, -dir, 0f, 0f));
        }
        if (length <= 0) return;
        world.RayCast((fixture, point, normal, fraction) =>
        {
            if (!Accepts(fixture, layerMask, hitTriggers) || reported.Contains(fixture)) return -1;
            reported.Add(fixture);
            hitScratch.Add(new RaycastHit2D((Collider2D)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * length, fraction));
            return 1;
        }, start, (origin + dir * length).ToAether());
    }

    private void CollectFixtures(AABB aabb, int layerMask, bool hitTriggers)
    {
        fixtureScratch.Clear();
        world.QueryAABB(fixture =>
        {
            if (Accepts(fixture, layerMask, hitTriggers) && !fixtureScratch.Contains(fixture)) fixtureScratch.Add(fixture);
            return true;
        }, ref aabb);
    }

    private static bool Accepts(Fixture fixture, int layerMask, bool hitTriggers) =>
        fixture.Tag is Collider2D c && c.fixture == fixture
        && (layerMask & (1 << Math.Clamp(c.gameObject.layer, 0, MaxLayers - 1))) != 0
        && (hitTriggers || !fixture.IsSensor);

    /// <summary>
    /// Aether's time of impact finds roughly where the circle meets the shape (it aims a little inside the
    /// polygon skin); the distance routine then walks the circle to the exact touching place.
    /// </summary>
    private static RaycastHit2D CircleCastOne(DistanceProxy caster, float radius, Vector2 origin, Vector2 dir, float length, Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        var target = new DistanceProxy(fixture.Shape, 0);
        var targetTransform = fixture.Body.GetTransform();
        var targetRadius = fixture.Shape is CircleShape circle ? circle.Radius : 0f;

        var start = Separation(caster, origin, target, ref targetTransform, radius + targetRadius);
        if (start.gap <= TouchTolerance)
        {
            if (start.inside) return new RaycastHit2D(collider, origin, -dir, 0f, 0f);
            if (Vector2.Dot(dir, start.normal) >= 0) return default;
            return new RaycastHit2D(collider, start.closest + start.normal * targetRadius, start.normal, 0f, 0f);
        }
        if (length <= 0) return default;

        var input = new TOIInput
        {
            ProxyA = caster,
            ProxyB = target,
            SweepA = new Sweep { C0 = origin.ToAether(), C = (origin + dir * length).ToAether(), LocalCenter = AVector2.Zero },
            SweepB = new Sweep
            {
                C0 = fixture.Body.Position, C = fixture.Body.Position,
                A0 = fixture.Body.Rotation, A = fixture.Body.Rotation, LocalCenter = AVector2.Zero,
            },
            TMax = 1f,
        };
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        if (output.State is not (TOIOutputState.Touching or TOIOutputState.Failed)) return default;

        var travelled = output.T * length;
        var at = start;
        for (var i = 0; i < 12; i++)
        {
            at = Separation(caster, origin + dir * travelled, target, ref targetTransform, radius + targetRadius);
            if (at.inside) return default;
            if (MathF.Abs(at.gap) < 1e-6f) break;
            var approach = -Vector2.Dot(dir, at.normal);
            if (approach < 1e-4f) break;
            travelled = Math.Clamp(travelled + at.gap / approach, 0f, length);
        }
        if (MathF.Abs(at.gap) > 1e-3f || travelled > length) return default;
        var fraction = length > 0 ? travelled / length : 0f;
        return new RaycastHit2D(collider, at.closest + at.normal * targetRadius, at.normal, travelled, fraction);
    }

    private readonly record struct Gap(float gap, Vector2 normal, Vector2 closest, bool inside);

    /// <summary>Surface gap between the circle at <paramref name="centre"/> and the shape, using the shapes' cores (no skin).</summary>
    private static Gap Separation(DistanceProxy caster, Vector2 centre, DistanceProxy target, ref Transform targetTransform, float radii)
    {
        var input = new DistanceInput
        {
            ProxyA = caster,
            ProxyB = target,
            TransformA = new Transform(centre.ToAether(), 0f),
            TransformB = targetTransform,
            UseRadii = false,
        };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        var closest = output.PointB.ToNumerics();
        if (output.Distance <= 1e-6f) return new Gap(-radii, Vector2.Zero, closest, inside: true);
        var normal = (centre - closest) / output.Distance;
        return new Gap(output.Distance - radii, normal, closest, inside: false);
    }
}
