using Brickfall.Engine.Core;

namespace Brickfall.Game.editor;

/// <summary>The colour picker's palette: hue (its whole turns ignored), saturation and value, each 0 to 1, to a colour.</summary>
public static class Hsv
{
    public static Color ToColor(float hue, float saturation, float value)
    {
        var h = (hue % 1f + 1f) % 1f * 6f;
        var s = Math.Clamp(saturation, 0f, 1f);
        var v = Math.Clamp(value, 0f, 1f);
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
