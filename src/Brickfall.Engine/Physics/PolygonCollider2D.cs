/*
 * A convex polygon collider that keeps its points in local space and derives the rest from them on
 * demand. Setting the points marks the shape as changed, and the next sync then asks HasArea
 * whether the scaled outline is usable before BuildShape makes the Aether shape. OverlapPoint
 * answers from the points and the transform alone, without the physics world.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>
/// A convex polygon of 3 to 8 local points (in either winding), moved by <see cref="Collider2D.offset"/>.
/// A concave outline is replaced by its convex hull.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public const int MaxPoints = 8;

    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    public IReadOnlyList<Vector2> points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 3 || value.Count > MaxPoints)
                throw new ArgumentOutOfRangeException(nameof(value), value.Count, $"a polygon needs 3 to {MaxPoints} points");
            // Copied, so later changes to the caller's list cannot alter the outline without a
            // rebuild.
            _points = value.ToArray();
            MarkShapeChanged();
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var p = transform.InverseTransformPoint(worldPoint) - offset;
        // The point is inside when it lies on the same side of each edge, whichever the winding.
        // For the default triangle, (0, 0) gives 0.5, 0.25, 0.25: inside; (0, -1) starts -0.5,
        // 0.75: outside.
        var sign = 0;
        for (var i = 0; i < _points.Length; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % _points.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // On the line of this edge, within rounding: the other edges decide, so border points
            // count as inside.
            if (MathF.Abs(cross) < 1e-6f) continue;
            var s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    internal override bool HasArea(Vector2 scale)
    {
        // Shoelace sum, negative for clockwise or mirrored outlines, hence the Abs. The default
        // triangle at scale 1 gives 1; a scale of 0 on either axis gives 0. The offset is left
        // out, as shifting does not change area.
        var twiceArea = 0f;
        for (var i = 0; i < _points.Length; i++)
        {
            var a = _points[i] * scale;
            var b = _points[(i + 1) % _points.Length] * scale;
            twiceArea += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twiceArea) > 1e-8f;
    }

    internal override Shape BuildShape(Vector2 scale)
    {
        var vertices = new Vertices(_points.Length);
        // The offset is scaled along with the points; position and rotation come from the body.
        foreach (var p in _points) vertices.Add(((p + offset) * scale).ToAether());
        return new PolygonShape(vertices, 1f);
    }

    internal override Vector2[] WorldOutline() => _points.Select(p => transform.TransformPoint(p + offset)).ToArray();
}
