using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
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
        ui.Pointer.Click(new Vector2(50, 1800));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
    }
}
