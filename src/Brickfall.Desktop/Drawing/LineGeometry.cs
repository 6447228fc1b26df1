/*
 * Turns a list of points into triangles for a line of the given width. Build places two vertices
 * per point, one on each side along the averaged normal of the adjoining segments, then fills
 * between neighbouring pairs. Results are appended to the caller's lists.
 */
using System.Numerics;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// A polyline as a strip of quads whose corners meet in mitred joins (capped at twice the half width so a
/// sharp turn does not spike).
/// </summary>
public static class LineGeometry
{
    public static void Build(ReadOnlySpan<Vector2> points, float width, bool loop, List<Vector2> vertices, List<int> triangles)
    {
        var n = points.Length;
        if (n < 2 || width <= 0) return;
        var half = width / 2;
        var first = vertices.Count;
        for (var i = 0; i < n; i++)
        {
            var hasPrev = i > 0 || loop;
            var hasNext = i < n - 1 || loop;
            var prev = hasPrev ? Direction(points[(i - 1 + n) % n], points[i]) : Vector2.Zero;
            var next = hasNext ? Direction(points[i], points[(i + 1) % n]) : Vector2.Zero;
            // An open end or a repeated point has no direction on one side and borrows the
            // other's.
            if (prev == Vector2.Zero) prev = next;
            if (next == Vector2.Zero) next = prev;
            var normalPrev = new Vector2(-prev.Y, prev.X);
            var normalNext = new Vector2(-next.Y, next.X);
            var miter = normalPrev + normalNext;
            var length = half;
            // A full reversal cancels the two normals, and normalising a zero sum would give NaN.
            if (miter.LengthSquared() < 1e-8f) miter = normalNext;
            else
            {
                miter = Vector2.Normalize(miter);
                var cos = Vector2.Dot(miter, normalNext);
                // Dividing by the cosine keeps the segments at full width: a right-angle turn has
                // cos 0.707, so length is 1.41 × half.
                length = cos > 0.5f ? half / cos : half * 2;
            }
            vertices.Add(points[i] + miter * length);
            vertices.Add(points[i] - miter * length);
        }
        var segments = loop ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var a = first + s * 2;
            // In a loop the modulo joins the last pair to the first.
            var b = first + (s + 1) % n * 2;
            triangles.Add(a); triangles.Add(a + 1); triangles.Add(b + 1);
            triangles.Add(a); triangles.Add(b + 1); triangles.Add(b);
        }
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(d);
    }
}
