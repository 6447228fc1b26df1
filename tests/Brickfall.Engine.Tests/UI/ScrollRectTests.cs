using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void The_mouse_wheel_scrolls_a_scroll_area_within_its_content()
    {
        using var ui = new UiHarness();
        var area = Widgets.ScrollArea(ui.Root, "Log", contentHeight: 1000);
        UiHarness.Place(area, Centre, new Vector2(420, 300));
        Assert.Equal(1, area.verticalNormalizedPosition, precision: 3);

        ui.Host.Runtime.Input.SetMousePosition(Centre);
        ui.Host.Runtime.Input.AddScroll(-2);
        ui.Host.Step();
        Assert.Equal(160, area.content!.anchoredPosition.Y, precision: 3);

        ui.Host.Runtime.Input.AddScroll(-50);
        ui.Host.Step();
        Assert.Equal(0, area.verticalNormalizedPosition, precision: 3);
        Assert.Equal(700, area.content.anchoredPosition.Y, precision: 3);
    }
}
