/*
 * Holds the colour value that paints and canvases pass around, with helpers that return changed
 * copies. Components are not clamped here, so results can leave 0..1.
 */
using System.Globalization;

namespace Brickfall.ArtBaker.Drawing;

/// <summary>A straight (not premultiplied) colour, components 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "RRGGBB".</summary>
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        // Reads three pairs of hex digits: "#FF8000" gives 1, 128/255 (about 0.5) and 0. Digits
        // after the sixth are ignored; fewer than six throw.
        var h = hex.TrimStart('#');
        float Part(int i) => int.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Part(0), Part(2), Part(4), alpha);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Rgba Fade(float factor) => this with { A = A * factor };

    /// <summary>Brighter toward white (t &gt; 0) or darker toward black (t &lt; 0).</summary>
    public Rgba Shade(float t) => t >= 0 ? Lerp(this, White with { A = A }, t) : Lerp(this, Black with { A = A }, -t);

    /// <summary>
    /// Alpha is blended like the other channels, and t outside 0..1 extrapolates.
    /// </summary>
    public static Rgba Lerp(Rgba x, Rgba y, float t) =>
        new(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);

    public static Rgba Grey(float level, float alpha = 1f) => new(level, level, level, alpha);
}
