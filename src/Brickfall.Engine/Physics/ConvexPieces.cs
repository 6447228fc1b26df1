using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Cuts a simple outline (concave allowed, either winding) into convex pieces of at most
/// <see cref="PolygonCollider2D.MaxPoints"/> points, so a bent tube can be a set of polygon colliders that
/// together follow its shape instead of one hull that fills its bend. The outline is cut into triangles
/// by clipping ears, and neighbouring triangles are joined again wherever the join stays convex. Every
/// loop is bounded: an outline that crosses itself gives the pieces that could be found, never a hang.
/// </summary>
public static class ConvexPieces
{
    private const float Epsilon = 1e-7f;

    public static IReadOnlyList<Vector2[]> Split(IReadOnlyList<Vector2> outline)
    {
        var points = Clean(outline);
        if (points.Count < 3) return Array.Empty<Vector2[]>();
        if (SignedArea(points) < 0) points.Reverse();
        var pieces = Merge(points, Triangulate(points));
        return pieces.Select(p => p.Select(i => points[i]).ToArray()).ToList();
    }

    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>();
        foreach (var p in outline)
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && (points.Count == 0 || Vector2.DistanceSquared(p, points[^1]) > Epsilon))
                points.Add(p);
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= Epsilon) points.RemoveAt(points.Count - 1);
        // Drop points that lie on the line through their neighbours: they make zero-area triangles.
        for (var changed = true; changed && points.Count >= 3;)
        {
            changed = false;
            for (var i = 0; i < points.Count && points.Count >= 3; i++)
            {
                var a = points[(i + points.Count - 1) % points.Count];
                var c = points[(i + 1) % points.Count];
                if (MathF.Abs(Cross(a, points[i], c)) <= Epsilon) { points.RemoveAt(i); changed = true; i--; }
            }
        }
        return points;
    }

    private static List<List<int>> Triangulate(List<Vector2> points)
    {
        var triangles = new List<List<int>>();
        var ring = Enumerable.Range(0, points.Count).ToList();
        var stalls = 0;
        for (var i = 0; ring.Count > 3 && stalls < ring.Count; i = (i + 1) % ring.Count)
        {
            var prev = ring[(i + ring.Count - 1) % ring.Count];
            var here = ring[i];
            var next = ring[(i + 1) % ring.Count];
            if (!IsEar(points, ring, prev, here, next)) { stalls++; continue; }
            triangles.Add([prev, here, next]);
            ring.RemoveAt(i);
            i = Math.Max(-1, i - 2);
            stalls = 0;
        }
        if (ring.Count == 3 && Cross(points[ring[0]], points[ring[1]], points[ring[2]]) > Epsilon) triangles.Add(ring);
        return triangles;
    }

    private static bool IsEar(List<Vector2> points, List<int> ring, int prev, int here, int next)
    {
        Vector2 a = points[prev], b = points[here], c = points[next];
        if (Cross(a, b, c) <= Epsilon) return false;
        foreach (var k in ring)
        {
            if (k == prev || k == here || k == next) continue;
            var p = points[k];
            if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0) return false;
        }
        return true;
    }

    // Joins two pieces across the edge they share whenever the result is still convex and small enough.
    private static List<List<int>> Merge(List<Vector2> points, List<List<int>> pieces)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var a = 0; a < pieces.Count && !merged; a++)
                for (var b = a + 1; b < pieces.Count && !merged; b++)
                {
                    var joined = Join(pieces[a], pieces[b]);
                    if (joined == null || joined.Count > PolygonCollider2D.MaxPoints || !IsConvex(points, joined)) continue;
                    pieces[a] = joined;
                    pieces.RemoveAt(b);
                    merged = true;
                }
        }
        return pieces;
    }

    private static List<int>? Join(List<int> p, List<int> q)
    {
        for (var i = 0; i < p.Count; i++)
        {
            int from = p[i], to = p[(i + 1) % p.Count];
            var j = q.IndexOf(to);
            if (j < 0 || q[(j + 1) % q.Count] != from) continue;
            // p walks from→to, q walks to→from: splice q's other points in between.
            var joined = new List<int>(p.Count + q.Count - 2);
            for (var k = 0; k <= i; k++) joined.Add(p[k]);
            for (var k = 2; k < q.Count; k++) joined.Add(q[(j + k) % q.Count]);
            for (var k = i + 1; k < p.Count; k++) joined.Add(p[k]);
            return joined;
        }
        return null;
    }

    private static bool IsConvex(List<Vector2> points, List<int> polygon)
    {
        for (var i = 0; i < polygon.Count; i++)
            if (Cross(points[polygon[i]], points[polygon[(i + 1) % polygon.Count]], points[polygon[(i + 2) % polygon.Count]]) < -Epsilon)
                return false;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);

    private static float SignedArea(List<Vector2> p)
    {
        var twice = 0f;
        for (var i = 0; i < p.Count; i++) twice += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return twice / 2;
    }
}
