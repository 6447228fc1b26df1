using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.core;

public static class ColorExt
{
    /// <summary>A colour from four bytes (0..255 each).</summary>
    public static Color GetColorByHexValue(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// "RRGGBB" or "RRGGBBAA" in hexadecimal to a colour (alpha 255 when left out). Shorter or unreadable
    /// text logs an error and gives transparent black.
    /// </summary>
    public static Color GetColorByHexString(string? text)
    {
        if (text == null || text.Length < 6)
        {
            Log.Error("颜色至少由六位十六进制组成");
            return Color.clear;
        }
        if (!Byte(text, 0, out var r) || !Byte(text, 2, out var g) || !Byte(text, 4, out var b))
            return Unreadable(text);
        byte a = 255;
        if (text.Length >= 8 && !Byte(text, 6, out a)) return Unreadable(text);
        return GetColorByHexValue(r, g, b, a);
    }

    private static bool Byte(string text, int at, out byte value) =>
        byte.TryParse(text.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    private static Color Unreadable(string text)
    {
        Log.Error($"颜色不是十六进制: {text}");
        return Color.clear;
    }
}
