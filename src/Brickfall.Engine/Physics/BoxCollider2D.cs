/*
 * Keeps a rectangle in local units. BuildShape bakes the scale into a body-space polygon, while
 * OverlapPoint and WorldOutline work through the object's current transform. Setting a new size
 * only marks the shape as changed.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> local units around <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set
        {
            // The negated comparisons also reject NaN, which a plain "<= 0" test would let
            // through.
            if (!(value.X > 0) || !(value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "a box needs a positive width and height");
            if (_size == value) return;
            _size = value;
            MarkShapeChanged();
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        // In local space the box is axis-aligned, so two half-extent checks suffice at any
        // rotation.
        var local = transform.InverseTransformPoint(worldPoint) - offset;
        return MathF.Abs(local.X) <= size.X * 0.5f + 1e-6f && MathF.Abs(local.Y) <= size.Y * 0.5f + 1e-6f;
    }

    internal override bool HasArea(Vector2 scale) => MathF.Abs(size.X * scale.X) > 1e-5f && MathF.Abs(size.Y * scale.Y) > 1e-5f;

    internal override Shape BuildShape(Vector2 scale)
    {
        // Without Abs, a scale negative on one axis would reverse the counterclockwise corners
        // below; size (2, 1) at scale (-3, 2) gives half (3, 1).
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f;
        // The centre keeps the scale's sign, so mirroring moves an offset box to the other side.
        var c = offset * scale;
        var vertices = new Vertices(4)
        {
            new AVector2(c.X - half.X, c.Y - half.Y),
            new AVector2(c.X + half.X, c.Y - half.Y),
            new AVector2(c.X + half.X, c.Y + half.Y),
            new AVector2(c.X - half.X, c.Y + half.Y),
        };
        return new PolygonShape(vertices, 1f);
    }

    internal override Vector2[] WorldOutline()
    {
        var h = size * 0.5f;
        return
        [
            transform.TransformPoint(offset + new Vector2(-h.X, -h.Y)),
            transform.TransformPoint(offset + new Vector2(h.X, -h.Y)),
            transform.TransformPoint(offset + new Vector2(h.X, h.Y)),
            transform.TransformPoint(offset + new Vector2(-h.X, h.Y)),
        ];
    }
}
