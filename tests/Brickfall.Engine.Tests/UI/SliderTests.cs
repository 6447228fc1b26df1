/*
 * Drives a slider on a headless canvas, by pointer gestures and from code, and checks its value,
 * change event and drawn parts.
 */
using System.Numerics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class SliderTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_and_moves_fill_and_handle()
    {
        using var ui = new UiHarness();
        var slider = Widgets.Slider(ui.Root, "Volume", 0, 100, 0);
        UiHarness.Place(slider, Centre, new Vector2(500, 60));
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The slider is 500 wide around x 540, so it starts at 290: pressing 50 in gives 50/500 of
        // 100 = 10, and dragging to 375 in gives 75 with the handle at 665.
        ui.Pointer.Down(new Vector2(290 + 50, 960)).MoveTo(new Vector2(290 + 375, 970), frames: 5).Up();

        Assert.Equal(75, slider.value, precision: 3);
        Assert.Equal(10, values[0], precision: 3);
        Assert.Equal(new Vector2(0.75f, 1), slider.fillRect!.anchorMax);
        Assert.Equal(665, slider.handleRect!.GetWorldRect().center.X, precision: 2);

        // The right end is at 790, so a pointer at 2000 must clamp to 100.
        ui.Pointer.Down(new Vector2(290 + 250, 960)).MoveTo(new Vector2(2000, 960), frames: 2).Up();
        Assert.Equal(100, slider.value);
    }

    [Fact]
    public void A_slider_with_whole_numbers_rounds_and_clamps_values_set_from_code()
    {
        using var ui = new UiHarness();
        var slider = Widgets.Slider(ui.Root, "Count", 1, 5, 1);
        slider.wholeNumbers = true;
        slider.value = 3.6f;
        Assert.Equal(4, slider.value);
        slider.value = 99;
        Assert.Equal(5, slider.value);
        // NaN falls to the minimum instead of keeping the previous 5.
        slider.value = float.NaN;
        Assert.Equal(1, slider.value);
    }
}
