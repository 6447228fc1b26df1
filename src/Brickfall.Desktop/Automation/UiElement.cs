using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Game.automation;

/// <summary>
/// One object of the UI as a script sees it: where it is on the canvas, what it says, whether it shows and takes a
/// click, whether the focus ring is on it, and whether it only just appeared (a press that began now would be
/// ignored: a player would wait).
/// </summary>
public sealed record UiElement(GameObject Object, string Path, string Kind, string? Text, Rect CanvasRect, bool Shown, bool Clickable, bool Focused = false, bool JustAppeared = false)
{
    public string Name => Object.name;

    /// <summary>
    /// Whether a script's TEXT names this element: its text or its name, exactly, with <c>*</c> standing for
    /// any run of characters; "NAME=TEXT" asks for the element called NAME showing TEXT.
    /// </summary>
    public bool Matches(string pattern)
    {
        var equals = pattern.IndexOf('=');
        if (equals > 0 && Glob(pattern[..equals], Name)) return Text != null && Glob(pattern[(equals + 1)..], Text);
        return Glob(pattern, Name) || (Text != null && Glob(pattern, Text));
    }

    private static bool Glob(string pattern, string text)
    {
        if (!pattern.Contains('*')) return string.Equals(pattern, text, StringComparison.Ordinal);
        var parts = pattern.Split('*');
        if (!text.StartsWith(parts[0], StringComparison.Ordinal)) return false;
        var at = parts[0].Length;
        for (var i = 1; i < parts.Length - 1; i++)
        {
            var found = text.IndexOf(parts[i], at, StringComparison.Ordinal);
            if (found < 0) return false;
            at = found + parts[i].Length;
        }
        return text.Length - at >= parts[^1].Length && text.EndsWith(parts[^1], StringComparison.Ordinal);
    }
}
