using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle, in drawing and in pointer hits: the window of
/// a scrolling list. The clip is the axis-aligned canvas rectangle of the mask (masks are not rotated).
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform rectTransform { get; private set; } = null!;

    public override void OnCreated() => rectTransform = gameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The intersection of the masks above an object (not its own), or null when none clips it.</summary>
    public static Rect? ClipOf(GameObject go)
    {
        Rect? clip = null;
        for (var t = go.transform.parent; t != null; t = t.parent)
        {
            var mask = t.gameObject.GetComponent<RectMask>();
            if (mask == null || !mask.enabled) continue;
            var r = mask.rectTransform.GetWorldRect();
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        return clip;
    }
}
