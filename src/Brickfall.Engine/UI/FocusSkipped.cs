using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// The widgets at and under this object are left out of the keyboard's focus: a stage's own buttons, whose
/// keys (aim, fire, pause) are the stage's, or a dropdown's screen-wide blocker. With
/// <see cref="reachableByTab"/> a Tab (a controller's left shoulder) still brings the ring onto them for one
/// press, and the keys go back to the game after it.
/// </summary>
public sealed class FocusSkipped : Component
{
    public bool reachableByTab { get; set; }

    /// <summary>Whether <paramref name="go"/> is left out; <paramref name="byTab"/> lets in what a Tab may reach.</summary>
    public static bool Covers(GameObject go, bool byTab = false)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<FocusSkipped>() is { enabled: true } skip && !(byTab && skip.reachableByTab)) return true;
        return false;
    }
}
