using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// Measures a line of text at a font size, for layouts that depend on a label's width. The desktop layer
/// installs its font's real measure; without it (headless) an estimate stands in: CJK characters one em
/// wide, others about half an em. The measure belongs to the runtime whose window installed it.
/// </summary>
public static class TextMetrics
{
    private sealed class Installed
    {
        public Func<string, float, Vector2>? measure;
    }

    /// <summary>Installs the real measure of <paramref name="runtime"/> (width and height in the font size's units); null restores the estimate.</summary>
    public static void Install(Runtime runtime, Func<string, float, Vector2>? measurer) => runtime.Local<Installed>().measure = measurer;

    /// <summary>The size of a text in the runtime current on this thread (the estimate when none runs here).</summary>
    public static Vector2 Measure(string text, float fontSize) => Measure(Runtime.CurrentOrNull, text, fontSize);

    public static Vector2 Measure(Runtime? runtime, string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize);
        var measure = runtime?.Local<Installed>().measure;
        if (measure != null) return measure(text, fontSize);
        var widest = 0f;
        var lines = text.Split('\n');
        foreach (var line in lines)
        {
            var w = 0f;
            foreach (var ch in line) w += IsWide(ch) ? fontSize : fontSize * 0.55f;
            widest = MathF.Max(widest, w);
        }
        return new Vector2(widest, fontSize * 1.2f * lines.Length);
    }

    /// <summary>CJK ideographs, kana, Hangul and full-width forms take a whole em.</summary>
    public static bool IsWide(char ch) =>
        ch is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6';
}
