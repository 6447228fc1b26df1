namespace Brickfall.ArtBaker.Neon;

/// <summary>
/// The strokes a neon picture is bent from. Each returns the centre line of one tube, sampled finely
/// enough to look smooth. Tubes are open and have no sharp corners: a corner is where one tube ends
/// and the next begins, which is also where a player sees one light end and the next begin.
/// </summary>
public static class Paths
{
    public static Pt[] Line(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y1)];

    /// <summary>Counter-clockwise from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (toDeg may be smaller: clockwise).</summary>
    public static Pt[] Arc(float cx, float cy, float r, float fromDeg, float toDeg) => Ellipse(cx, cy, r, r, fromDeg, toDeg);

    public static Pt[] Ellipse(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        var steps = Math.Max(3, (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 12f));
        var points = new Pt[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = new Pt(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A cubic curve from <paramref name="p0"/> to <paramref name="p3"/> pulled toward the two middle points.</summary>
    public static Pt[] Curve(Pt p0, Pt p1, Pt p2, Pt p3, int steps = 12)
    {
        var points = new Pt[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points[i] = p0 * (u * u * u) + p1 * (3 * u * u * t) + p2 * (3 * u * t * t) + p3 * (t * t * t);
        }
        return points;
    }

    public static Pt[] Curve(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3) =>
        Curve(new Pt(x0, y0), new Pt(x1, y1), new Pt(x2, y2), new Pt(x3, y3));

    /// <summary>A gentle sine wave from left to right: smoke, water, a flame's lick.</summary>
    public static Pt[] Wave(float x0, float y0, float x1, float y1, float amplitude, float waves)
    {
        var along = new Pt(x1 - x0, y1 - y0);
        var side = along.Normalized.Left;
        var steps = Math.Max(8, (int)(waves * 12));
        var points = new Pt[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            points[i] = new Pt(x0, y0) + along * t + side * (amplitude * MathF.Sin(t * waves * 2 * MathF.PI));
        }
        return points;
    }

    /// <summary>The sides of a polygon through the points, each side its own stroke.</summary>
    public static IEnumerable<Pt[]> Sides(bool closed, params (float X, float Y)[] corners)
    {
        var n = closed ? corners.Length : corners.Length - 1;
        for (var i = 0; i < n; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            yield return Line(a.X, a.Y, b.X, b.Y);
        }
    }

    /// <summary>A circle cut into <paramref name="pieces"/> arcs with small gaps between them.</summary>
    public static IEnumerable<Pt[]> Ring(float cx, float cy, float r, int pieces, float startDeg = 90f, float gapDeg = 10f)
    {
        var span = 360f / pieces;
        for (var i = 0; i < pieces; i++)
        {
            var from = startDeg + i * span + gapDeg / 2;
            yield return Arc(cx, cy, r, from, from + span - gapDeg);
        }
    }

    /// <summary>
    /// A circle left open by a gap (centred at <paramref name="gapAtDeg"/>) just wide enough that the tube's two
    /// ends do not touch on its inside, so the tube's outline never meets itself.
    /// </summary>
    public static Pt[] Loop(float cx, float cy, float r, float gapAtDeg = -45f)
    {
        var inner = r - TubeMesh.CoreHalfWidth - TubeMesh.HaloWidth;
        if (inner < 0.05f) throw new ArgumentException($"a loop of radius {r} is too small for a tube");
        var gap = MathF.Max(30f, (4 * TubeMesh.CoreHalfWidth + 0.03f) / inner * 180f / MathF.PI);
        return Arc(cx, cy, r, gapAtDeg + gap / 2, gapAtDeg + 360 - gap / 2);
    }

    /// <summary>A small four-pointed twinkle: two short crossing strokes.</summary>
    public static IEnumerable<Pt[]> Twinkle(float cx, float cy, float r)
    {
        yield return Line(cx - r, cy, cx + r, cy);
        yield return Line(cx, cy - r, cx, cy + r);
    }
}
