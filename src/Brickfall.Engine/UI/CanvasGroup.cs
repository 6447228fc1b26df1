using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// Settings shared by everything below an object: an alpha that multiplies theirs, whether they catch
/// the pointer, and whether their widgets react (a panel fading out stops taking clicks).
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;
    public bool blocksRaycasts { get; set; } = true;
    public bool interactable { get; set; } = true;

    /// <summary>The product of the alphas of the groups at and above an object.</summary>
    public static float AlphaOf(GameObject go)
    {
        var a = 1f;
        for (var g = NextGroup(go.transform); g != null; g = NextGroup(g.transform.parent))
            a *= g.alpha;
        return a;
    }

    /// <summary>False when any group at or above an object turns its widgets off.</summary>
    public static bool Interactable(GameObject go)
    {
        for (var g = NextGroup(go.transform); g != null; g = NextGroup(g.transform.parent))
            if (!g.interactable) return false;
        return true;
    }

    /// <summary>The nearest enabled group at or above <paramref name="from"/>.</summary>
    private static CanvasGroup? NextGroup(Transform? from)
    {
        for (var t = from; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true } g) return g;
        return null;
    }
}
