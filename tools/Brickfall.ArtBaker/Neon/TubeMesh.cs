using Brickfall.ArtBaker.Drawing;

namespace Brickfall.ArtBaker.Neon;

/// <summary>
/// The mesh of one glowing tube around a centre line: a bright, nearly white core, the tube's colour
/// around it and a halo that fades to nothing at the outer edge. Vertices come outline first (the left
/// edge forward, then the right edge back), so the first <see cref="HullLength"/> vertices are the
/// tube's outline — what the game turns into the target's collider.
/// </summary>
public sealed class TubeMesh
{
    /// <summary>Half the width of the lit tube and how far its halo reaches beyond it, in world units.</summary>
    public const float CoreHalfWidth = 0.035f;
    public const float HaloWidth = 0.055f;

    /// <summary>How many points go round a round light.</summary>
    private const int DotSegments = 16;

    private TubeMesh(List<Pt> vertices, List<Rgba> colors, List<int> triangles, int hullLength)
    {
        Vertices = vertices;
        Colors = colors;
        Triangles = triangles;
        HullLength = hullLength;
    }

    public IReadOnlyList<Pt> Vertices { get; }
    public IReadOnlyList<Rgba> Colors { get; }
    public IReadOnlyList<int> Triangles { get; }
    public int HullLength { get; }

    public static TubeMesh Build(IReadOnlyList<Pt> line, Rgba color)
    {
        var points = WithCaps(Deduplicate(line));
        var n = points.Count;
        var normals = Normals(points);
        float[] offsets = [CoreHalfWidth + HaloWidth, CoreHalfWidth, 0f, -CoreHalfWidth, -(CoreHalfWidth + HaloWidth)];
        Rgba[] shades = [color.WithAlpha(0f), color, Rgba.Lerp(color, Rgba.White, 0.7f), color, color.WithAlpha(0f)];

        // Rows of the strip: 0 outer left, 1 inner left, 2 centre, 3 inner right, 4 outer right.
        var index = new int[5, n];
        var vertices = new List<Pt>();
        var colors = new List<Rgba>();
        void Add(int row, int i)
        {
            index[row, i] = vertices.Count;
            vertices.Add(points[i] + normals[i] * offsets[row]);
            colors.Add(shades[row]);
        }
        for (var i = 0; i < n; i++) Add(0, i);
        for (var i = n - 1; i >= 0; i--) Add(4, i);
        var hull = vertices.Count;
        for (var row = 1; row <= 3; row++)
            for (var i = 0; i < n; i++) Add(row, i);

        var triangles = new List<int>();
        for (var row = 0; row < 4; row++)
            for (var i = 0; i < n - 1; i++)
            {
                int a = index[row, i], b = index[row, i + 1], c = index[row + 1, i], d = index[row + 1, i + 1];
                triangles.AddRange([a, c, b, b, c, d]);
            }
        return new TubeMesh(vertices, colors, triangles, hull);
    }

    /// <summary>A round light: a white-hot middle, the colour around it, a halo fading out; the outer ring is the outline.</summary>
    public static TubeMesh Dot(Pt centre, float radius, Rgba color)
    {
        var vertices = new List<Pt>();
        var colors = new List<Rgba>();
        void Ring(float r, Rgba c)
        {
            for (var i = 0; i < DotSegments; i++)
            {
                var a = i * 2 * MathF.PI / DotSegments;
                vertices.Add(centre + new Pt(MathF.Cos(a), MathF.Sin(a)) * r);
                colors.Add(c);
            }
        }
        Ring(radius + HaloWidth, color.WithAlpha(0f));
        Ring(radius, color);
        vertices.Add(centre);
        colors.Add(Rgba.Lerp(color, Rgba.White, 0.7f));
        var triangles = new List<int>();
        for (var i = 0; i < DotSegments; i++)
        {
            int o0 = i, o1 = (i + 1) % DotSegments, i0 = DotSegments + i, i1 = DotSegments + (i + 1) % DotSegments;
            triangles.AddRange([o0, o1, i0, o1, i1, i0, i0, i1, 2 * DotSegments]);
        }
        return new TubeMesh(vertices, colors, triangles, DotSegments);
    }

    private static List<Pt> Deduplicate(IReadOnlyList<Pt> line)
    {
        var points = new List<Pt>();
        foreach (var p in line)
            if (points.Count == 0 || (p - points[^1]).Length > 1e-4f) points.Add(p);
        if (points.Count < 2) throw new ArgumentException("a tube needs two distinct points");
        return points;
    }

    // The glass of a tube runs a little past its electrodes: stretch both ends by the core's half-width.
    private static List<Pt> WithCaps(List<Pt> points)
    {
        var start = (points[0] - points[1]).Normalized;
        var end = (points[^1] - points[^2]).Normalized;
        points[0] += start * CoreHalfWidth;
        points[^1] += end * CoreHalfWidth;
        return points;
    }

    // Mitred normals, capped so a tight bend does not throw the edges far out.
    private static Pt[] Normals(List<Pt> points)
    {
        var n = points.Count;
        var normals = new Pt[n];
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? (points[i] - points[i - 1]).Normalized : (points[1] - points[0]).Normalized;
            var after = i < n - 1 ? (points[i + 1] - points[i]).Normalized : before;
            var miter = (before.Left + after.Left).Normalized;
            var cos = Math.Max(0.5f, Pt.Dot(miter, before.Left));
            normals[i] = miter * (1f / cos);
        }
        return normals;
    }
}
