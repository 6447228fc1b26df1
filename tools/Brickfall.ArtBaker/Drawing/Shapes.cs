using System.Numerics;

namespace Brickfall.ArtBaker.Drawing;

/// <summary>
/// Distance-field shapes in pixel coordinates (x right, y down, as the image is stored). Every shape is
/// an exact or near-exact distance, so one sample per pixel gives clean anti-aliased edges.
/// </summary>
public static class Shapes
{
    public static Sdf Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Sdf Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    /// <summary>A box centred on (cx, cy) with half extents (hw, hh) and corner radius r.</summary>
    public static Sdf RoundRect(float cx, float cy, float hw, float hh, float r)
    {
        r = MathF.Min(r, MathF.Min(hw, hh));
        return p =>
        {
            var qx = MathF.Abs(p.X - cx) - hw + r;
            var qy = MathF.Abs(p.Y - cy) - hh + r;
            var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
        };
    }

    /// <summary>A box given by its left, top, right and bottom edges.</summary>
    public static Sdf Box(float left, float top, float right, float bottom, float r = 0) =>
        RoundRect((left + right) / 2, (top + bottom) / 2, (right - left) / 2, (bottom - top) / 2, r);

    public static Sdf Capsule(Vector2 a, Vector2 b, float r) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0, 1);
        return (pa - ba * h).Length() - r;
    };

    public static Sdf Capsule(float ax, float ay, float bx, float by, float r) => Capsule(new(ax, ay), new(bx, by), r);

    /// <summary>A closed polygon (any winding); exact distance.</summary>
    public static Sdf Polygon(params Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    public static Sdf Polygon(params (float x, float y)[] v) => Polygon(v.Select(t => new Vector2(t.x, t.y)).ToArray());

    /// <summary>A regular star with <paramref name="points"/> tips; rotation 0 puts a tip straight up.</summary>
    public static Sdf Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = 0) =>
        Polygon(StarPoints(cx, cy, outer, inner, points, rotationDegrees));

    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points, float rotationDegrees = 0)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (rotationDegrees - 90 + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    public static Vector2[] RegularPoints(float cx, float cy, float r, int sides, float rotationDegrees = 0)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDegrees - 90 + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>An ellipse; the distance is approximate but exact on the edge, which is all coverage needs.</summary>
    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => p =>
    {
        var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
        var k = q.Length();
        if (k < 1e-6f) return -MathF.Min(rx, ry);
        var grad = new Vector2(q.X / rx, q.Y / ry).Length() / k;
        return (k - 1) / MathF.Max(grad, 1e-6f);
    };

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary>Union with a soft blend of radius k (blobby joins).</summary>
    public static Sdf SmoothUnion(Sdf a, Sdf b, float k) => p =>
    {
        var da = a(p);
        var db = b(p);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0, 1);
        return db + (da - db) * h - k * h * (1 - h);
    };

    public static Sdf Subtract(Sdf from, Sdf cut) => p => MathF.Max(from(p), -cut(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>Grows (r &gt; 0) or shrinks the shape; growing rounds its corners.</summary>
    public static Sdf Offset(Sdf s, float r) => p => s(p) - r;

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public static Sdf Outline(Sdf s, float width) => p => MathF.Abs(s(p)) - width / 2;

    public static Sdf Translate(Sdf s, float dx, float dy) => p => s(new Vector2(p.X - dx, p.Y - dy));

    /// <summary>Turns the shape about (cx, cy), clockwise on screen for positive degrees (y is down).</summary>
    public static Sdf Rotate(Sdf s, float cx, float cy, float degrees)
    {
        var a = -degrees * MathF.PI / 180f;
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        return p =>
        {
            var x = p.X - cx;
            var y = p.Y - cy;
            return s(new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos));
        };
    }

    /// <summary>Scales the shape about (cx, cy) uniformly.</summary>
    public static Sdf Scale(Sdf s, float cx, float cy, float k) => p => s(new Vector2(cx + (p.X - cx) / k, cy + (p.Y - cy) / k)) * k;

    /// <summary>The half plane on the side of the line through a toward which <paramref name="normal"/> points is outside.</summary>
    public static Sdf HalfPlane(Vector2 a, Vector2 normal)
    {
        var n = Vector2.Normalize(normal);
        return p => Vector2.Dot(p - a, n);
    }

    /// <summary>A ring arc centred on (cx, cy): radius r, thickness w, from angle a0 to a1 (degrees, 0 = right, clockwise on screen).</summary>
    public static Sdf Arc(float cx, float cy, float r, float w, float a0, float a1)
    {
        var c = new Vector2(cx, cy);
        var start = a0 * MathF.PI / 180f;
        var span = (a1 - a0) * MathF.PI / 180f;
        var p0 = c + new Vector2(MathF.Cos(start), MathF.Sin(start)) * r;
        var p1 = c + new Vector2(MathF.Cos(start + span), MathF.Sin(start + span)) * r;
        return p =>
        {
            var d = p - c;
            var ang = MathF.Atan2(d.Y, d.X) - start;
            while (ang < 0) ang += MathF.Tau;
            while (ang >= MathF.Tau) ang -= MathF.Tau;
            if (ang <= span) return MathF.Abs(d.Length() - r) - w / 2;
            return MathF.Min(Vector2.Distance(p, p0), Vector2.Distance(p, p1)) - w / 2;
        };
    }
}
