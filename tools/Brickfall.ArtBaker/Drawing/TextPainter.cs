namespace Brickfall.ArtBaker.Drawing;

/// <summary>
/// Bakes a line of text into a canvas: each character from the first face that has it, centred on a point,
/// filled with a paint over a rounded outline grown from the glyph coverage. Characters from a fallback face
/// (the Chinese ones: that face has a single, regular weight) are thickened to match the bold first face.
/// </summary>
public sealed class TextPainter(params FontFace[] faces)
{
    public void Draw(Canvas c, string text, float cx, float cy, float height, Paint fill, Rgba outline, float outlineWidth)
    {
        var coverage = new float[c.Width * c.Height];
        var fallback = new float[c.Width * c.Height];
        var runes = text.EnumerateRunes().Select(r => r.Value).ToArray();
        var pens = new List<(int cp, FontFace face, float scale, float x)>();
        var width = 0f;
        for (var i = 0; i < runes.Length; i++)
        {
            var face = faces.FirstOrDefault(f => f.Has(runes[i])) ?? faces[0];
            var scale = face.ScaleFor(height);
            pens.Add((runes[i], face, scale, width));
            var next = i + 1 < runes.Length && face.Has(runes[i + 1]) ? runes[i + 1] : 0;
            width += face.Advance(runes[i], next, scale);
        }
        var left = cx - width / 2;
        foreach (var (cp, face, scale, x) in pens)
        {
            var baseline = cy + (face.Ascent + face.Descent) * scale / 2;
            var (pixels, w, h, gx, gy) = face.Glyph(cp, scale);
            var ox = (int)MathF.Round(left + x) + gx;
            var oy = (int)MathF.Round(baseline) + gy;
            for (var y = 0; y < h; y++)
                for (var xx = 0; xx < w; xx++)
                {
                    var (px, py) = (ox + xx, oy + y);
                    if (px < 0 || py < 0 || px >= c.Width || py >= c.Height) continue;
                    var i = py * c.Width + px;
                    var target = face == faces[0] ? coverage : fallback;
                    target[i] = MathF.Max(target[i], pixels[y * w + xx] / 255f);
                }
        }
        var thick = Grow(fallback, c.Width, c.Height, height / 48f);
        for (var i = 0; i < coverage.Length; i++) coverage[i] = MathF.Max(coverage[i], thick[i]);
        if (outlineWidth > 0) c.FillCoverage(Grow(coverage, c.Width, c.Height, outlineWidth), _ => outline);
        c.FillCoverage(coverage, fill);
    }

    /// <summary>The coverage widened by a disc of the given radius, with a soft edge.</summary>
    private static float[] Grow(float[] coverage, int width, int height, float radius)
    {
        var grown = new float[coverage.Length];
        var r = (int)MathF.Ceiling(radius);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var best = 0f;
                for (var dy = -r; dy <= r && best < 1; dy++)
                {
                    var yy = y + dy;
                    if (yy < 0 || yy >= height) continue;
                    for (var dx = -r; dx <= r; dx++)
                    {
                        var xx = x + dx;
                        if (xx < 0 || xx >= width) continue;
                        var edge = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                        best = MathF.Max(best, coverage[yy * width + xx] * edge);
                    }
                }
                grown[y * width + x] = best;
            }
        return grown;
    }
}
