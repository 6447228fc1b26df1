using System.Numerics;
using Brickfall.Engine.Rendering;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// The triangles of an image in its local space: plain, nine-sliced, or filled (horizontal, vertical,
/// radial). Positions are in the command's units around its pivot; flips mirror about the local origin.
/// </summary>
public static class SpriteGeometry
{
    /// <summary>Appends the image's triangles; <paramref name="borderUnitsPerPixel"/> sizes nine-slice borders.</summary>
    public static void Build(in DrawCommand command, in SpriteFrame frame, float borderUnitsPerPixel, List<GeoVertex> vertices, List<int> triangles)
    {
        var size = command.Size;
        if (size.X == 0 || size.Y == 0) return;
        var pivot = command.EffectivePivot;
        var min = -pivot * size;
        var max = min + size;
        var first = vertices.Count;

        var amount = Math.Clamp(command.FillAmount, 0f, 1f);
        var fill = command.Fill;
        if (fill != FillMethod.None && amount <= 0f) return;
        if (fill != FillMethod.None && amount >= 1f) fill = FillMethod.None;

        switch (fill)
        {
            case FillMethod.Horizontal:
                if (command.FillOrigin == 1) AddBarPart(min with { X = max.X - size.X * amount }, max, min, max, command, frame, borderUnitsPerPixel, vertices, triangles);
                else AddBarPart(min, max with { X = min.X + size.X * amount }, min, max, command, frame, borderUnitsPerPixel, vertices, triangles);
                break;
            case FillMethod.Vertical:
                if (command.FillOrigin == 1) AddBarPart(min with { Y = max.Y - size.Y * amount }, max, min, max, command, frame, borderUnitsPerPixel, vertices, triangles);
                else AddBarPart(min, max with { Y = min.Y + size.Y * amount }, min, max, command, frame, borderUnitsPerPixel, vertices, triangles);
                break;
            case FillMethod.Radial360:
                AddRadial(min, max, amount, command.FillOrigin, command.FillClockwise, frame, vertices, triangles);
                break;
            default:
                if (command.Sliced && frame.Border != Vector4.Zero) AddSliced(min, max, frame, borderUnitsPerPixel, vertices, triangles);
                else AddRect(min, max, min, max, frame, vertices, triangles);
                break;
        }

        if (command.FlipX || command.FlipY)
        {
            var mirror = new Vector2(command.FlipX ? -1 : 1, command.FlipY ? -1 : 1);
            for (var i = first; i < vertices.Count; i++) vertices[i] = vertices[i] with { Position = vertices[i].Position * mirror };
        }
    }

    /// <summary>Texture coordinate of a local point, the image spanning <paramref name="min"/>..<paramref name="max"/>.</summary>
    private static Vector2 Uv(Vector2 p, Vector2 min, Vector2 max, in SpriteFrame f)
    {
        var t = (p - min) / (max - min);
        return new Vector2(f.U0 + (f.U1 - f.U0) * t.X, f.V1 + (f.V0 - f.V1) * t.Y);
    }

    /// <summary>
    /// The shown part of a bar fill: a crop of the stretched image, or, for a nine-sliced image, the whole
    /// image sliced into the shown part, so a rounded bar keeps its round ends while it grows.
    /// </summary>
    private static void AddBarPart(Vector2 a, Vector2 b, Vector2 min, Vector2 max, in DrawCommand command, in SpriteFrame f, float unitsPerPixel, List<GeoVertex> v, List<int> t)
    {
        if (command.Sliced && f.Border != Vector4.Zero) AddSliced(a, b, f, unitsPerPixel, v, t);
        else AddRect(a, b, min, max, f, v, t);
    }

    private static void AddRect(Vector2 a, Vector2 b, Vector2 min, Vector2 max, in SpriteFrame f, List<GeoVertex> v, List<int> t)
    {
        var i = v.Count;
        v.Add(new GeoVertex(a, Uv(a, min, max, f)));
        v.Add(new GeoVertex(new Vector2(b.X, a.Y), Uv(new Vector2(b.X, a.Y), min, max, f)));
        v.Add(new GeoVertex(b, Uv(b, min, max, f)));
        v.Add(new GeoVertex(new Vector2(a.X, b.Y), Uv(new Vector2(a.X, b.Y), min, max, f)));
        t.Add(i); t.Add(i + 1); t.Add(i + 2);
        t.Add(i); t.Add(i + 2); t.Add(i + 3);
    }

    private static void AddSliced(Vector2 min, Vector2 max, in SpriteFrame f, float unitsPerPixel, List<GeoVertex> v, List<int> t)
    {
        var size = max - min;
        float l = f.Border.X * unitsPerPixel, b = f.Border.Y * unitsPerPixel, r = f.Border.Z * unitsPerPixel, top = f.Border.W * unitsPerPixel;
        // Borders wider than the image shrink together so the corners meet instead of overlapping.
        if (l + r > size.X) { var k = size.X / (l + r); l *= k; r *= k; }
        if (b + top > size.Y) { var k = size.Y / (b + top); b *= k; top *= k; }

        float du = (f.U1 - f.U0) / f.Width, dv = (f.V1 - f.V0) / f.Height;
        // Every panel and button is sliced and drawn every frame: the grid lines stay on the stack.
        ReadOnlySpan<float> xs = [min.X, min.X + l, max.X - r, max.X];
        ReadOnlySpan<float> ys = [min.Y, min.Y + b, max.Y - top, max.Y];
        ReadOnlySpan<float> us = [f.U0, f.U0 + f.Border.X * du, f.U1 - f.Border.Z * du, f.U1];
        ReadOnlySpan<float> vs = [f.V1, f.V1 - f.Border.Y * dv, f.V0 + f.Border.W * dv, f.V0];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
            var i = v.Count;
            v.Add(new GeoVertex(new Vector2(xs[col], ys[row]), new Vector2(us[col], vs[row])));
            v.Add(new GeoVertex(new Vector2(xs[col + 1], ys[row]), new Vector2(us[col + 1], vs[row])));
            v.Add(new GeoVertex(new Vector2(xs[col + 1], ys[row + 1]), new Vector2(us[col + 1], vs[row + 1])));
            v.Add(new GeoVertex(new Vector2(xs[col], ys[row + 1]), new Vector2(us[col], vs[row + 1])));
            t.Add(i); t.Add(i + 1); t.Add(i + 2);
            t.Add(i); t.Add(i + 2); t.Add(i + 3);
        }
    }

    /// <summary>A fan from the centre, sweeping from the origin side along the rectangle's edge.</summary>
    private static void AddRadial(Vector2 min, Vector2 max, float amount, int origin, bool clockwise, in SpriteFrame f, List<GeoVertex> v, List<int> t)
    {
        var centre = (min + max) / 2;
        var half = (max - min) / 2;
        var start = origin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        var sweep = amount * MathF.Tau * (clockwise ? -1 : 1);

        var angles = new List<float> { start };
        var cornerAngles = new[] { MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X) };
        var crossed = new List<float>();
        foreach (var corner in cornerAngles)
        {
            // The sweep distance from the start to this corner, in the sweep's direction.
            var d = (corner - start) * MathF.Sign(sweep);
            d = ((d % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (d > 1e-5f && d < MathF.Abs(sweep) - 1e-5f) crossed.Add(d);
        }
        crossed.Sort();
        foreach (var d in crossed) angles.Add(start + d * MathF.Sign(sweep));
        angles.Add(start + sweep);

        var c = v.Count;
        v.Add(new GeoVertex(centre, Uv(centre, min, max, f)));
        foreach (var a in angles)
        {
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var reach = MathF.Min(MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X),
                                  MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y));
            var p = centre + dir * reach;
            v.Add(new GeoVertex(p, Uv(p, min, max, f)));
        }
        for (var i = 1; i < angles.Count; i++)
        {
            t.Add(c); t.Add(c + i); t.Add(c + i + 1);
        }
    }
}
