using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// The widgets the keyboard can reach now, and the spatial rules that move between them. A widget is
/// reachable when it is shown, enabled and interactable, and a press at its middle would reach it: what a
/// panel or dialog covers is not (so the focus stays on the topmost panel), nor what a mask clips away.
/// </summary>
public static class FocusCandidates
{
    /// <summary>Every reachable widget, in reading order: top row first, left to right; <paramref name="byTab"/> takes in what only a Tab reaches.</summary>
    public static List<Selectable> All(Runtime runtime, bool byTab = false)
    {
        var found = new List<Selectable>();
        foreach (var root in runtime.Scenes.KeptScene.Roots) Collect(root.transform, found);
        foreach (var root in runtime.Scenes.ActiveScene.Roots) Collect(root.transform, found);
        found.RemoveAll(s => !IsReachable(runtime, s, byTab));
        return found.OrderBy(s => Row(RectOf(s))).ThenBy(s => RectOf(s).center.X).ToList();
    }

    /// <summary>Whether the widget can take the focus now: shown, enabled, interactable and on top at its middle.</summary>
    public static bool IsReachable(Runtime runtime, Selectable s, bool byTab = false)
    {
        if (s.IsDestroyed || !s.isActiveAndEnabled || !s.IsInteractable() || FocusSkipped.Covers(s.gameObject, byTab)) return false;
        if (CanvasGroup.AlphaOf(s.gameObject) <= 0.01f) return false;
        var rect = RectOf(s);
        if (rect.width <= 0 || rect.height <= 0) return false;
        var top = UIRaycast.Raycast(runtime, rect.center);
        return top != null && ReferenceEquals(UIRaycast.HandlerFor<Selectable>(top.gameObject), s);
    }

    public static Rect RectOf(Selectable s) => s.gameObject.GetComponent<RectTransform>()?.GetWorldRect() ?? default;

    /// <summary>
    /// The nearest widget from <paramref name="from"/> in <paramref name="direction"/> (x right, y up). Widgets
    /// in line (overlapping it across the way) come first, the nearest of them; with none in line, the
    /// nearest within 45 degrees, where the sideways gap counts three times the gap along the way.
    /// </summary>
    public static Selectable? Toward(IReadOnlyList<Selectable> candidates, Selectable from, Vector2 direction)
    {
        var a = RectOf(from);
        Selectable? best = null;
        var bestCost = float.MaxValue;
        var bestInLine = false;
        foreach (var c in candidates)
        {
            if (ReferenceEquals(c, from)) continue;
            var b = RectOf(c);
            var ahead = Vector2.Dot(b.center - a.center, direction);
            if (ahead <= 1f) continue;
            var horizontal = direction.X != 0;
            var gap = MathF.Max(0, horizontal
                ? (direction.X > 0 ? b.xMin - a.xMax : a.xMin - b.xMax)
                : (direction.Y > 0 ? b.yMin - a.yMax : a.yMin - b.yMax));
            var aside = horizontal ? SpanGap(a.yMin, a.yMax, b.yMin, b.yMax) : SpanGap(a.xMin, a.xMax, b.xMin, b.xMax);
            var inLine = aside == 0;
            // Only what lies that way counts: more off to the side than ahead is another direction's.
            var offset = MathF.Abs(horizontal ? b.center.Y - a.center.Y : b.center.X - a.center.X);
            if (!inLine && offset >= ahead) continue;
            if (bestInLine && !inLine) continue;
            var cost = inLine ? gap : gap + 3 * aside;
            if (inLine && !bestInLine || cost < bestCost)
            {
                bestCost = cost;
                best = c;
                bestInLine = inLine;
            }
        }
        return best;
    }

    /// <summary>The first of the widgets to hold the focus when a screen or panel opens: the highest <see cref="Selectable.focusPriority"/>, then the first in reading order.</summary>
    public static Selectable? First(IReadOnlyList<Selectable> candidates)
    {
        Selectable? best = null;
        foreach (var c in candidates)
            if (best == null || c.focusPriority > best.focusPriority) best = c;
        return best;
    }

    private static float SpanGap(float aMin, float aMax, float bMin, float bMax) =>
        bMax < aMin ? aMin - bMax : bMin > aMax ? bMin - aMax : 0;

    /// <summary>Rows of the screen from the top, 40 canvas pixels each: widgets whose middles share one read as one row.</summary>
    private static float Row(Rect r) => MathF.Round(-r.center.Y / 40f);

    private static void Collect(Transform t, List<Selectable> found)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        foreach (var c in go.Components)
            if (c is Selectable s) found.Add(s);
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), found);
    }
}
