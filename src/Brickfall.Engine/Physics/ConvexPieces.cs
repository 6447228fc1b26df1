using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Cuts a simple outline (concave allowed, either winding) into convex pieces of at most
/// <see cref="PolygonCollider2D.MaxPoints"/> points, so a bent tube can be a set of polygon colliders that
/// together follow its shape instead of one hull that fills its bend.
/// </summary>
public static class ConvexPieces
{
    public static IReadOnlyList<Vector2[]> Split(IReadOnlyList<Vector2> outline)
    {
        if (outline.Count < 3) return Array.Empty<Vector2[]>();
        var vertices = new Vertices(outline.Count);
        foreach (var p in outline) vertices.Add(p.ToAether());
        if (!vertices.IsCounterClockWise()) vertices.Reverse();
        var pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, discardAndFixInvalid: true, tolerance: 0.0001f);
        var result = new List<Vector2[]>(pieces.Count);
        foreach (var piece in pieces)
        {
            if (piece.Count < 3 || MathF.Abs(piece.GetArea()) < 1e-6f) continue;
            result.Add(piece.Select(v => v.ToNumerics()).ToArray());
        }
        return result;
    }
}
