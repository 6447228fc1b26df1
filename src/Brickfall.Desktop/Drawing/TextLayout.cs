using Brickfall.Engine.Rendering;

namespace Brickfall.Desktop.Drawing;

/// <summary>Line breaking and alignment rules of texts, apart from any font so they can be checked alone.</summary>
public static class TextLayout
{
    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 upper, 1 middle, 2 lower) parts of an alignment.</summary>
    public static (int horizontal, int vertical) Split(TextAlign align) => ((int)align % 3, (int)align / 3);

    /// <summary>
    /// The text's lines: its own line breaks, and with a finite <paramref name="maxWidth"/> more breaks at
    /// spaces or between two CJK characters so no line is wider (a single word wider than the box stays whole).
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var result = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || raw.Length == 0 || measure(raw) <= maxWidth)
            {
                result.Add(raw);
                continue;
            }
            var line = "";
            foreach (var piece in Pieces(raw))
            {
                var candidate = line + piece;
                if (line.Length > 0 && measure(candidate.TrimEnd()) > maxWidth)
                {
                    result.Add(line.TrimEnd());
                    line = piece.TrimStart();
                }
                else line = candidate;
            }
            if (line.Length > 0) result.Add(line.TrimEnd());
        }
        return result;
    }

    /// <summary>The units a line may break between: a word with the spaces after it, or one CJK character.</summary>
    private static IEnumerable<string> Pieces(string s)
    {
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (IsCjk(s[i]))
            {
                if (i > start) yield return s[start..i];
                yield return s[i].ToString();
                start = i + 1;
            }
            else if (s[i] == ' ' && (i + 1 == s.Length || s[i + 1] != ' '))
            {
                yield return s[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < s.Length) yield return s[start..];
    }

    private static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
