/*
 * Checks a dropdown through simulated pointer clicks: opening it, choosing an option, dismissing
 * it, and the side on which its list appears. Each test builds its own UiHarness, places the box
 * by centre and size, and clicks that centre. Option positions are read from ShownItems after the
 * click that opens the list.
 */
using System.Numerics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class DropdownTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_dropdown_opens_its_list_on_top_and_choosing_an_option_sets_the_caption()
    {
        using var ui = new UiHarness();
        var dropdown = Widgets.Dropdown(ui.Root, "Language", ["中文", "English", "繁體中文"]);
        UiHarness.Place(dropdown, Centre, new Vector2(420, 80));
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);

        ui.Pointer.Click(Centre);
        Assert.True(dropdown.IsExpanded);
        var third = dropdown.ShownItems[2].gameObject.GetComponent<RectTransform>()!.GetWorldRect().center;
        ui.Pointer.Click(third);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
        Assert.Equal("繁體中文", dropdown.captionText!.text);

        ui.Pointer.Click(Centre);
        // The box spans 330 to 750 across and 920 to 1000 up, so this point is well outside it.
        // The click closes the list without a second change event.
        ui.Pointer.Click(new Vector2(50, 1800));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
    }

    /// <summary>
    /// With its centre at 100 and a height of 80, the box starts at 60, which leaves less room
    /// below than the box itself is high. Y grows upwards, so "above" means a larger y.
    /// </summary>
    [Theory]
    [InlineData(960f, false)]
    [InlineData(100f, true)]
    public void The_list_opens_below_the_box_unless_the_canvas_ends_there(float boxCentreY, bool opensAbove)
    {
        using var ui = new UiHarness();
        var dropdown = Widgets.Dropdown(ui.Root, "Language", ["中文", "English", "繁體中文"]);
        UiHarness.Place(dropdown, new Vector2(540, boxCentreY), new Vector2(420, 80));
        var box = dropdown.gameObject.GetComponent<RectTransform>()!.GetWorldRect();

        ui.Pointer.Click(new Vector2(540, boxCentreY));
        var items = dropdown.ShownItems.Select(b => b.gameObject.GetComponent<RectTransform>()!.GetWorldRect()).ToList();

        Assert.Equal(3, items.Count);
        if (opensAbove) Assert.All(items, r => Assert.True(r.yMin >= box.yMax, $"{r} is not above the box {box}"));
        else Assert.All(items, r => Assert.True(r.yMax <= box.yMin, $"{r} is not below the box {box}"));
        Assert.All(items, r => Assert.True(r.yMin >= 0 && r.yMax <= Canvas.Height, $"{r} leaves the canvas"));
    }
}
