/*
 * Stores two corners and derives centre, size and an edge-inclusive point test from them; Around
 * folds a set of points into the smallest such box.
 */
using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds2D(Vector2 min, Vector2 max)
{
    public Vector2 center => (min + max) * 0.5f;
    public Vector2 size => max - min;
    public Vector2 extents => (max - min) * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    internal static Bounds2D Around(ReadOnlySpan<Vector2> points)
    {
        // The inverted start lets the first point set both corners; an empty span leaves it
        // inverted, so Contains is false everywhere.
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        foreach (var p in points) { lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
        return new Bounds2D(lo, hi);
    }
}
