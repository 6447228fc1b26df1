using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// Which UI graphics lie under a canvas point, topmost first, in the order they draw: by canvas sorting
/// order, then hierarchy order (the objects kept across scene loads first, then the active scene).
/// Hidden objects, disabled graphics, graphics that are no raycast targets and groups that let the
/// pointer through are ignored.
/// </summary>
public static class UIRaycast
{
    public static List<UIRaycastHit> RaycastAll(Runtime runtime, Vector2 canvasPoint)
    {
        var hits = new List<UIRaycastHit>();
        var index = 0;
        var withCanvas = runtime.Local<LiveCanvases>().Roots();
        if (withCanvas.Count == 0) return hits;
        VisitRoots(runtime.Scenes.KeptScene.Roots, withCanvas, canvasPoint, hits, ref index);
        VisitRoots(runtime.Scenes.ActiveScene.Roots, withCanvas, canvasPoint, hits, ref index);
        hits.Sort((a, b) => a.canvasOrder != b.canvasOrder ? b.canvasOrder.CompareTo(a.canvasOrder) : b.drawIndex.CompareTo(a.drawIndex));
        return hits;
    }

    /// <summary>The topmost graphic under the point, or null.</summary>
    public static Graphic? Raycast(Runtime runtime, Vector2 canvasPoint)
    {
        var hits = RaycastAll(runtime, canvasPoint);
        return hits.Count > 0 ? hits[0].graphic : null;
    }

    public static bool IsOverUI(Runtime runtime, Vector2 canvasPoint) => Raycast(runtime, canvasPoint) != null;

    /// <summary>The nearest component of type T at or above a graphic's object that is active and enabled.</summary>
    public static T? HandlerFor<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is T handler && c.isActiveAndEnabled) return handler;
        return null;
    }

    // A hit test changes no hierarchy, so the roots are walked in place rather than copied every frame. A root
    // without a canvas has no graphic that could be hit, nor one that counts in the drawing order: it is passed by.
    private static void VisitRoots(IReadOnlyList<GameObject> roots, HashSet<GameObject> withCanvas, Vector2 point, List<UIRaycastHit> hits, ref int index)
    {
        for (var i = 0; i < roots.Count; i++)
            if (withCanvas.Contains(roots[i])) Visit(roots[i].transform, point, hits, ref index);
    }

    // The canvas and whether groups let the pointer through are carried down the walk, so each graphic
    // costs one rectangle test instead of a climb up its parents.
    private static void Visit(Transform t, Vector2 point, List<UIRaycastHit> hits, ref int index, Canvas? canvas = null, bool blocks = true)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        foreach (var c in go.Components)
        {
            if (c is Canvas own && !own.IsDestroyed) canvas = own;
            else if (c is CanvasGroup { enabled: true, blocksRaycasts: false }) blocks = false;
        }
        if (canvas != null && canvas.enabled)
        {
            foreach (var c in go.Components)
            {
                if (c is not Graphic g || !g.enabled || g.IsDestroyed || !g.raycastTarget) continue;
                index++;
                if (!blocks || !g.HitTest(point)) continue;
                hits.Add(new UIRaycastHit(g, canvas.sortingOrder, index));
            }
        }
        for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i), point, hits, ref index, canvas, blocks);
    }
}
