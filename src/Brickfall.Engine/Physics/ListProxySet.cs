using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>
/// A plain list of boxes, for the members of a non-colliding group (the balls). They move every step and are
/// never paired with each other, so keeping them in a tree costs a reinsertion per move and buys little: they
/// are only looked through when a still fixture moves (once a turn) or by a query.
/// </summary>
internal sealed class ListProxySet : IProxySet
{
    private readonly Stack<int> freeIds = new();
    private int[] denseOf = new int[64];
    private int[] idAt = new int[64];
    private AABB[] boxes = new AABB[64];
    private FixtureProxy[] data = new FixtureProxy[64];
    private int count;
    private int nextId;

    public int Add(AABB box, FixtureProxy proxy)
    {
        var id = freeIds.Count > 0 ? freeIds.Pop() : nextId++;
        if (id >= denseOf.Length) Array.Resize(ref denseOf, denseOf.Length * 2);
        if (count == boxes.Length)
        {
            Array.Resize(ref idAt, idAt.Length * 2);
            Array.Resize(ref boxes, boxes.Length * 2);
            Array.Resize(ref data, data.Length * 2);
        }
        denseOf[id] = count;
        idAt[count] = id;
        boxes[count] = box;
        data[count] = proxy;
        count++;
        return id;
    }

    public void Remove(int inner)
    {
        var hole = denseOf[inner];
        var last = --count;
        if (hole != last)
        {
            idAt[hole] = idAt[last];
            boxes[hole] = boxes[last];
            data[hole] = data[last];
            denseOf[idAt[hole]] = hole;
        }
        data[last] = default;
        freeIds.Push(inner);
    }

    public int Refit(int inner, AABB box)
    {
        boxes[denseOf[inner]] = box;
        return inner;
    }

    public void GetBox(int inner, out AABB box) => box = boxes[denseOf[inner]];
    public FixtureProxy GetData(int inner) => data[denseOf[inner]];
    public void SetData(int inner, FixtureProxy proxy) => data[denseOf[inner]] = proxy;

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        // The callback may add or remove members (Aether does not, our queries do not): walk what is there now.
        for (var i = 0; i < count; i++)
        {
            if (!AABB.TestOverlap(ref boxes[i], ref aabb)) continue;
            if (!callback(idAt[i])) return;
        }
    }

    /// <summary>Same tests as Aether's tree: the segment's box, then the segment's separating axis, then the callback.</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        var p1 = input.Point1;
        var p2 = input.Point2;
        var r = p2 - p1;
        if (r.LengthSquared() <= 0) return;
        r.Normalize();
        var v = new AVector2(-r.Y, r.X);
        var absV = new AVector2(MathF.Abs(v.X), MathF.Abs(v.Y));
        var maxFraction = input.MaxFraction;
        var segment = SegmentBox(p1, p2, maxFraction);
        for (var i = 0; i < count; i++)
        {
            ref var box = ref boxes[i];
            if (!AABB.TestOverlap(ref box, ref segment)) continue;
            var centre = box.Center;
            var extents = box.Extents;
            var offset = p1 - centre;
            var separation = MathF.Abs(v.X * offset.X + v.Y * offset.Y) - (absV.X * extents.X + absV.Y * extents.Y);
            if (separation > 0) continue;
            var sub = new RayCastInput { Point1 = p1, Point2 = p2, MaxFraction = maxFraction };
            var value = callback(ref sub, idAt[i]);
            if (value == 0) return;
            if (value > 0)
            {
                maxFraction = value;
                segment = SegmentBox(p1, p2, maxFraction);
            }
        }
    }

    public void ShiftOrigin(AVector2 newOrigin)
    {
        for (var i = 0; i < count; i++)
        {
            boxes[i].LowerBound -= newOrigin;
            boxes[i].UpperBound -= newOrigin;
        }
    }

    private static AABB SegmentBox(AVector2 p1, AVector2 p2, float fraction)
    {
        var t = p1 + fraction * (p2 - p1);
        return new AABB(new AVector2(MathF.Min(p1.X, t.X), MathF.Min(p1.Y, t.Y)), new AVector2(MathF.Max(p1.X, t.X), MathF.Max(p1.Y, t.Y)));
    }
}
