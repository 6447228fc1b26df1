/*
 * Checks how a ScrollRect answers the mouse wheel and a fling. Both tests use content 1000 high in
 * a view of 300, which leaves 700 to scroll: anchoredPosition.Y runs from 0 at the top to 700 at
 * the end, while verticalNormalizedPosition runs the other way, from 1 to 0.
 */
using System.Numerics;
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
        // A wheel step moves the content by 80, so -2 gives 160. The -50 that follows would add
        // 4000 and has to stop at 700.
        Assert.Equal(160, area.content!.anchoredPosition.Y, precision: 3);

        ui.Host.Runtime.Input.AddScroll(-50);
        ui.Host.Step();
        Assert.Equal(0, area.verticalNormalizedPosition, precision: 3);
        Assert.Equal(700, area.content.anchoredPosition.Y, precision: 3);
    }

    [Fact]
    public void A_flung_scroll_area_glides_on_slows_down_and_stops_at_the_end_of_its_content()
    {
        using var ui = new UiHarness();
        var area = Widgets.ScrollArea(ui.Root, "Log", contentHeight: 1000);
        UiHarness.Place(area, Centre, new Vector2(420, 300));

        // Two quick moves of 40 give the content speed at the moment of release. While held, it
        // follows the pointer one to one, to 80.
        ui.Pointer.Down(Centre).MoveTo(Centre + new Vector2(0, 40)).MoveTo(Centre + new Vector2(0, 80));
        Assert.Equal(80, area.content!.anchoredPosition.Y, precision: 3);
        ui.Pointer.Up();
        var released = area.content.anchoredPosition.Y;

        ui.Host.Step();
        var glide = area.content.anchoredPosition.Y - released;
        Assert.True(glide > 0, "the area did not glide on after the fling");
        ui.Host.RunFor(0.5f);
        var later = area.content.anchoredPosition.Y;
        ui.Host.Step();
        // One frame half a second later may move the content no further than the first glide frame
        // did, and not backwards.
        Assert.InRange(area.content.anchoredPosition.Y - later, 0, glide);

        ui.Host.RunFor(10);
        Assert.InRange(area.content.anchoredPosition.Y, released, 700);
        var rest = area.content.anchoredPosition.Y;
        ui.Host.RunFor(1);
        // Compared without a tolerance: the glide has to stop completely and not creep on by tiny
        // amounts.
        Assert.Equal(rest, area.content.anchoredPosition.Y);
    }
}
