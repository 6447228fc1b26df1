/*
 * Clicks two toggles that share a group and checks that the group hands the on state from one to
 * the other.
 */
using System.Numerics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Toggles_in_a_group_leave_exactly_one_on()
    {
        using var ui = new UiHarness();
        var group = ui.Root.gameObject.AddComponent<ToggleGroup>();
        var a = Widgets.Toggle(ui.Root, "A", "A", isOn: true);
        var b = Widgets.Toggle(ui.Root, "B", "B");
        a.group = group;
        b.group = group;
        UiHarness.Place(a, new Vector2(540, 1200), new Vector2(360, 70));
        UiHarness.Place(b, new Vector2(540, 1000), new Vector2(360, 70));

        ui.Pointer.Click(new Vector2(540, 1000));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Assert.False(a.graphic!.enabled);

        // Clicking the toggle that is already on must not switch it off, or the group would have
        // none on.
        ui.Pointer.Click(new Vector2(540, 1000));
        Assert.True(b.isOn);
    }
}
