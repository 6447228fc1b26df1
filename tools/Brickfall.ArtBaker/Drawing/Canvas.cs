using System.Numerics;

namespace Brickfall.ArtBaker.Drawing;

/// <summary>
/// One sprite's pixels, premultiplied RGBA floats, y down. Everything is drawn "over" what is already
/// there, with coverage taken from the shape's distance field (one sample at the pixel centre).
/// </summary>
public sealed class Canvas
{
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public float CX => Width / 2f;
    public float CY => Height / 2f;

    public void Fill(Sdf shape, Rgba color) => Fill(shape, _ => color);

    public void Fill(Sdf shape, Paint paint)
    {
        ForEach((p, i) =>
        {
            var coverage = Math.Clamp(0.5f - shape(p), 0, 1);
            if (coverage > 0) Blend(i, paint(p), coverage);
        });
    }

    /// <summary>Paints through a coverage mask of the canvas's size (0..1 per pixel, rows top first).</summary>
    public void FillCoverage(float[] coverage, Paint paint)
    {
        ForEach((p, i) =>
        {
            var k = coverage[i / 4];
            if (k > 0) Blend(i, paint(p), k);
        });
    }

    /// <summary>Draws a colour whose alpha is a function of the distance to the shape (glows, inner shades).</summary>
    public void Shade(Sdf shape, Rgba color, Func<float, float> alphaByDistance)
    {
        ForEach((p, i) =>
        {
            var a = alphaByDistance(shape(p));
            if (a > 0) Blend(i, color, Math.Clamp(a, 0, 1));
        });
    }

    /// <summary>A soft light around the outside of the shape, fading to nothing at <paramref name="radius"/> pixels.</summary>
    public void Glow(Sdf shape, Rgba color, float radius, float strength = 1f, bool inside = false)
    {
        Shade(shape, color, d =>
        {
            if (d <= 0) return inside ? strength : 0;
            var t = 1 - Math.Clamp(d / radius, 0, 1);
            return strength * t * t;
        });
    }

    public void Stroke(Sdf shape, float width, Rgba color) => Fill(Shapes.Outline(shape, width), color);

    /// <summary>
    /// Lights the inner rim of the shape as if lit from the top left: a highlight on edges facing the light and
    /// a shadow on the others, <paramref name="width"/> pixels deep.
    /// </summary>
    public void Bevel(Sdf shape, float width, float highlight = 0.5f, float shadow = 0.35f)
    {
        var light = Vector2.Normalize(new Vector2(-0.45f, -1f));
        ForEach((p, i) =>
        {
            var d = shape(p);
            if (d > 0.5f || d < -width) return;
            var coverage = Math.Clamp(0.5f - d, 0, 1);
            const float h = 0.75f;
            var grad = new Vector2(shape(p + new Vector2(h, 0)) - shape(p - new Vector2(h, 0)),
                                   shape(p + new Vector2(0, h)) - shape(p - new Vector2(0, h)));
            if (grad.LengthSquared() < 1e-8f) return;
            var facing = Vector2.Dot(Vector2.Normalize(grad), light);
            var depth = 1 - Math.Clamp(-d / width, 0, 1);
            depth *= depth;
            if (facing > 0) Blend(i, Rgba.White, coverage * highlight * facing * depth);
            else Blend(i, Rgba.Black, coverage * shadow * -facing * depth);
        });
    }

    /// <summary>Draws another canvas on this one, its top-left corner at (x, y), optionally scaled about that corner.</summary>
    public void Draw(Canvas other, float x, float y, float scale = 1f, float alpha = 1f)
    {
        ForEach((p, i) =>
        {
            var sx = (p.X - x) / scale - 0.5f;
            var sy = (p.Y - y) / scale - 0.5f;
            if (sx < -1 || sy < -1 || sx > other.Width || sy > other.Height) return;
            var c = other.SampleBilinear(sx, sy);
            if (c.a <= 0) return;
            var k = alpha;
            px[i] = c.r * k + px[i] * (1 - c.a * k);
            px[i + 1] = c.g * k + px[i + 1] * (1 - c.a * k);
            px[i + 2] = c.b * k + px[i + 2] * (1 - c.a * k);
            px[i + 3] = c.a * k + px[i + 3] * (1 - c.a * k);
        });
    }

    /// <summary>Straight (not premultiplied) 8-bit RGBA rows, top row first.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = Math.Clamp(px[i + 3], 0, 1);
            float Un(float v) => a > 1e-5f ? Math.Clamp(v / a, 0, 1) : 0;
            bytes[i] = ToByte(Un(px[i]));
            bytes[i + 1] = ToByte(Un(px[i + 1]));
            bytes[i + 2] = ToByte(Un(px[i + 2]));
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255f);

    /// <summary>The straight colour at a point (pixel centres at half coordinates), filtered.</summary>
    public Rgba Sample(float x, float y)
    {
        var c = SampleBilinear(x - 0.5f, y - 0.5f);
        return c.a <= 1e-5f ? Rgba.Clear : new Rgba(c.r / c.a, c.g / c.a, c.b / c.a, c.a);
    }

    private (float r, float g, float b, float a) SampleBilinear(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        (float r, float g, float b, float a) At(int xx, int yy)
        {
            if (xx < 0 || yy < 0 || xx >= Width || yy >= Height) return (0, 0, 0, 0);
            var i = (yy * Width + xx) * 4;
            return (px[i], px[i + 1], px[i + 2], px[i + 3]);
        }
        var c00 = At(x0, y0);
        var c10 = At(x0 + 1, y0);
        var c01 = At(x0, y0 + 1);
        var c11 = At(x0 + 1, y0 + 1);
        float L(float a, float b, float c, float d) => (a * (1 - fx) + b * fx) * (1 - fy) + (c * (1 - fx) + d * fx) * fy;
        return (L(c00.r, c10.r, c01.r, c11.r), L(c00.g, c10.g, c01.g, c11.g), L(c00.b, c10.b, c01.b, c11.b), L(c00.a, c10.a, c01.a, c11.a));
    }

    private void ForEach(Action<Vector2, int> body)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                body(new Vector2(x + 0.5f, y + 0.5f), (y * Width + x) * 4);
    }

    private void Blend(int i, Rgba c, float coverage)
    {
        var a = c.A * coverage;
        if (a <= 0) return;
        px[i] = c.R * a + px[i] * (1 - a);
        px[i + 1] = c.G * a + px[i + 1] * (1 - a);
        px[i + 2] = c.B * a + px[i + 2] * (1 - a);
        px[i + 3] = a + px[i + 3] * (1 - a);
    }
}
