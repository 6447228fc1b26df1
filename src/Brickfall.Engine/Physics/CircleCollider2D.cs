using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brickfall.Engine.Physics;

/// <summary>
/// A circle of <see cref="radius"/> local units around <see cref="Collider2D.offset"/>; under a non-uniform
/// scale it keeps its round shape and takes the larger scale.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "a circle needs a positive radius");
            if (_radius == value) return;
            _radius = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The radius in world units.</summary>
    public float worldRadius => radius * ScaleOf(transform.lossyScale);

    public override bool OverlapPoint(Vector2 worldPoint) =>
        Vector2.Distance(worldPoint, transform.TransformPoint(offset)) <= worldRadius + 1e-6f;

    internal static float ScaleOf(Vector2 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    internal override bool HasArea(Vector2 scale) => radius * ScaleOf(scale) > 1e-5f;

    internal override Shape BuildShape(Vector2 scale) =>
        new CircleShape(radius * ScaleOf(scale), 1f) { Position = (offset * scale).ToAether() };

    internal override Vector2[] WorldOutline()
    {
        var c = transform.TransformPoint(offset);
        var r = worldRadius;
        return [c - new Vector2(r, r), c + new Vector2(r, r)];
    }
}
