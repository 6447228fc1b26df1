using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// The canvases of one runtime, so that a hit test walks only the root objects that hold one: a scene's
/// thousand balls, bricks and effects carry no UI, and looking at each of them at every pointer test would
/// cost the frame as much as the rest of the UI.
/// </summary>
internal sealed class LiveCanvases
{
    public readonly List<Canvas> canvases = new();
    private readonly HashSet<GameObject> roots = new();

    /// <summary>The root objects with a canvas at or below them, as the hierarchy stands now.</summary>
    public HashSet<GameObject> Roots()
    {
        roots.Clear();
        foreach (var canvas in canvases)
        {
            var t = canvas.transform;
            while (t.parent != null) t = t.parent;
            roots.Add(t.gameObject);
        }
        return roots;
    }
}
