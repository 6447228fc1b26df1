using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// The widgets at and under this object never take the keyboard's focus: a stage's own buttons, whose keys
/// (aim, fire, pause) are the stage's, or a dropdown's screen-wide blocker.
/// </summary>
public sealed class FocusSkipped : Component
{
    public static bool Covers(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<FocusSkipped>() is { enabled: true }) return true;
        return false;
    }
}
