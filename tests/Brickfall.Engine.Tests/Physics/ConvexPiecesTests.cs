/*
 * Checks that ConvexPieces.Split cuts an outline into convex polygons small enough for a
 * PolygonCollider2D. The results are judged by properties and not by exact pieces: point count,
 * convexity through IsConvex, and a total area through Area that matches the outline. A different
 * but valid way of cutting therefore still passes.
 */
using System.Numerics;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class ConvexPiecesTests
{
    [Fact]
    public void A_bent_outline_becomes_convex_pieces_that_cover_it_exactly()
    {
        // A U: two uprights joined at the bottom, 1 wide, 3 tall, with a notch 1 wide and 2 deep.
        Vector2[] u = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];
        var pieces = ConvexPieces.Split(u);

        Assert.True(pieces.Count >= 2, "a U cannot be one convex piece");
        Assert.All(pieces, p => Assert.InRange(p.Length, 3, PolygonCollider2D.MaxPoints));
        Assert.All(pieces, p => Assert.True(IsConvex(p), string.Join(" ", p)));
        // The U covers 3 * 3 - 1 * 2 = 7. A gap between pieces would lower the sum and an overlap
        // would raise it.
        Assert.Equal(Area(u), pieces.Sum(Area), 3);
    }

    [Fact]
    public void A_long_smooth_arc_of_many_points_is_cut_into_pieces_of_at_most_eight()
    {
        var outer = Enumerable.Range(0, 25).Select(i => Polar(2f, i * 7.5f));
        // Runs backwards, from 180 degrees to 0, so that joining it to the outer arc closes a half
        // ring of 50 points instead of crossing itself.
        var inner = Enumerable.Range(0, 25).Select(i => Polar(1.8f, (24 - i) * 7.5f));
        var arc = outer.Concat(inner).ToArray();
        var pieces = ConvexPieces.Split(arc);
        Assert.All(pieces, p => Assert.InRange(p.Length, 3, PolygonCollider2D.MaxPoints));
        Assert.Equal(Area(arc), pieces.Sum(Area), 2);
    }

    [Fact]
    public void An_outline_that_crosses_itself_gives_what_it_can_and_never_hangs()
    {
        Vector2[] bowtie = [new(0, 0), new(2, 2), new(2, 0), new(0, 2)];
        var pieces = ConvexPieces.Split(bowtie);
        // Assert.All also passes on an empty list, so the crossing outline may give no piece at
        // all; what is given must be convex.
        Assert.All(pieces, p => Assert.True(IsConvex(p)));
    }

    [Fact]
    public void Fewer_than_three_points_give_no_piece() => Assert.Empty(ConvexPieces.Split([Vector2.Zero, Vector2.One]));

    private static Vector2 Polar(float r, float deg) => new(r * MathF.Cos(deg * MathF.PI / 180), r * MathF.Sin(deg * MathF.PI / 180));

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring points add up to twice the area. The
    /// absolute value makes the result the same for either winding.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        var twice = 0f;
        for (var i = 0; i < p.Length; i++) twice += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return MathF.Abs(twice) / 2;
    }

    /// <summary>
    /// Walks the corners and requires them all to turn the same way, whichever way that is. In the
    /// U above, the corner at (3, 0) gives +9 and the one at (2, 1) gives -2, so the U is not
    /// convex. Corners below 1e-5 count as straight and are skipped.
    /// </summary>
    private static bool IsConvex(Vector2[] p)
    {
        var sign = 0;
        for (var i = 0; i < p.Length; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % p.Length], c = p[(i + 2) % p.Length];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-5f) continue;
            if (sign == 0) sign = Math.Sign(cross);
            else if (Math.Sign(cross) != sign) return false;
        }
        return true;
    }
}
