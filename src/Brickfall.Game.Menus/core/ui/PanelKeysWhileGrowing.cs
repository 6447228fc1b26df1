using System.Collections;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Game.core.ui;

/// <summary>
/// The keyboard and the controller while a panel's box grows. The box is small then, so the screen's order
/// of its widgets is not yet the one it shows at rest (a lower button can come first), and a widget may be too
/// small to be reached at all: the focus could open on the wrong button, or a press find none and be lost.
/// So the widget the panel opens on is taken from the box at its full size, it comes first while the box
/// grows, and a press that found nothing to act on is kept and pressed on the panel once it has grown.
/// </summary>
internal sealed class PanelKeysWhileGrowing
{
    /// <summary>Ahead of any priority the game gives a widget, for the grow alone.</summary>
    private const int GrowingPriority = int.MaxValue;

    private readonly UIPanel panel;
    private Selectable? first;
    private int firstPriority;
    private bool pressKept;
    private bool growing;

    public PanelKeysWhileGrowing(UIPanel panel) => this.panel = panel;

    /// <summary>The box stands at its full size: its first widget is found; then it may shrink and grow.</summary>
    public void Begin()
    {
        End(act: false);
        first = FocusCandidates.First(Widgets());
        if (first != null)
        {
            firstPriority = first.focusPriority;
            first.focusPriority = GrowingPriority;
        }
        pressKept = false;
        growing = true;
        panel.StartRoutine(KeepPresses());
    }

    /// <summary>
    /// The box has grown (<paramref name="act"/>), or the panel went first: the first widget takes its own
    /// priority again; a grown panel takes the focus a key brought and the press that was kept.
    /// </summary>
    public void End(bool act)
    {
        if (!growing) return;
        growing = false;
        if (first is { IsDestroyed: false }) first.focusPriority = firstPriority;
        var navigator = FocusNavigator.Of(panel.runtime);
        if (!act || navigator == null) return;
        var focused = navigator.focused;
        var inPanel = focused != null && !focused.IsDestroyed && focused.transform.IsChildOf(panel.transform);
        if (!inPanel && first is { IsDestroyed: false } && (navigator.ringShown || pressKept)) navigator.Focus(first);
        if (!pressKept) return;
        pressKept = false;
        if (navigator.focused is Button { IsDestroyed: false } button && button.transform.IsChildOf(panel.transform) && FocusCandidates.IsReachable(panel.runtime, button)) button.Press();
    }

    /// <summary>The panel's widgets the keys could reach now.</summary>
    private List<Selectable> Widgets() => FocusCandidates.All(panel.runtime).FindAll(s => s.transform.IsChildOf(panel.transform));

    /// <summary>After every update of a frame: a press that no widget took (the focus found nothing) waits for the grown panel.</summary>
    private IEnumerator KeepPresses()
    {
        while (growing)
        {
            foreach (var e in panel.runtime.Input.keyEvents)
                if (e.down && e.key is Key.Enter or Key.Space) pressKept = true;
            yield return null;
        }
    }
}
