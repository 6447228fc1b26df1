using System.Numerics;

namespace Brickfall.ArtBaker.Drawing;

/// <summary>Colour fields: gradients along a line or around a centre, with any number of stops.</summary>
public static class Paints
{
    public static Paint Solid(Rgba c) => _ => c;

    /// <summary>A gradient from (x0, y0) to (x1, y1); stops are (position 0..1, colour).</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params (float at, Rgba color)[] stops)
    {
        var a = new Vector2(x0, y0);
        var d = new Vector2(x1 - x0, y1 - y0);
        var len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return p => Sample(stops, Vector2.Dot(p - a, d) / len2);
    }

    /// <summary>A top-to-bottom gradient over the rows top..bottom.</summary>
    public static Paint Vertical(float top, float bottom, params (float at, Rgba color)[] stops) => Linear(0, top, 0, bottom, stops);

    public static Paint Radial(float cx, float cy, float r, params (float at, Rgba color)[] stops) =>
        p => Sample(stops, Vector2.Distance(p, new Vector2(cx, cy)) / r);

    public static Rgba Sample((float at, Rgba color)[] stops, float t)
    {
        if (t <= stops[0].at) return stops[0].color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].at)
            {
                var span = stops[i].at - stops[i - 1].at;
                var k = span <= 0 ? 1 : (t - stops[i - 1].at) / span;
                return Rgba.Lerp(stops[i - 1].color, stops[i].color, k);
            }
        }
        return stops[^1].color;
    }
}
