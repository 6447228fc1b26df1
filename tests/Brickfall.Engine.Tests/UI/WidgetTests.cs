/*
 * Drives the stock UI widgets the way a player would and checks what they report and draw. Each
 * test builds its own UiHarness, creates a widget under ui.Root through Widgets and, where
 * position matters, gives it a known rectangle with UiHarness.Place. Pointer presses, typed text
 * and wheel movement then go through the harness, so hit testing, focus and layout take part in
 * the result. Expected values follow from the placed centre and size, so changing a rectangle
 * means working out its numbers again.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class WidgetTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_and_moves_fill_and_handle()
    {
        // Centred at x 540 and 500 wide, the slider runs from x 290 to 790, so a pointer at 290 +
        // d stands for d / 500 of the range.
        using var ui = new UiHarness();
        var slider = Widgets.Slider(ui.Root, "Volume", 0, 100, 0);
        UiHarness.Place(slider, Centre, new Vector2(500, 60));
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The press alone sets a value: 50 / 500 of 0 to 100 is 10, the first one reported. The
        // release at 375 / 500 leaves 75, and the handle's centre lies under the pointer at 290 +
        // 375 = 665.
        ui.Pointer.Down(new Vector2(290 + 50, 960)).MoveTo(new Vector2(290 + 375, 970), frames: 5).Up();

        Assert.Equal(75, slider.value, precision: 3);
        Assert.Equal(10, values[0], precision: 3);
        Assert.Equal(new Vector2(0.75f, 1), slider.fillRect!.anchorMax);
        Assert.Equal(665, slider.handleRect!.GetWorldRect().center.X, precision: 2);

        // The pointer ends far beyond the right edge at x 790, so the value must stop at the
        // maximum instead of growing with the distance.
        ui.Pointer.Down(new Vector2(290 + 250, 960)).MoveTo(new Vector2(2000, 960), frames: 2).Up();
        Assert.Equal(100, slider.value);
    }

    [Fact]
    public void A_slider_with_whole_numbers_rounds_and_clamps_values_set_from_code()
    {
        using var ui = new UiHarness();
        var slider = Widgets.Slider(ui.Root, "Count", 1, 5, 1);
        slider.wholeNumbers = true;
        // Rounding takes 3.6 to 4, clamping takes 99 to 5, and NaN, which no comparison can clamp,
        // has to end at the minimum of 1.
        slider.value = 3.6f;
        Assert.Equal(4, slider.value);
        slider.value = 99;
        Assert.Equal(5, slider.value);
        slider.value = float.NaN;
        Assert.Equal(1, slider.value);
    }

    [Fact]
    public void Typing_into_a_pressed_input_field_with_backspace_and_enter_submits_the_text()
    {
        using var ui = new UiHarness();
        var field = Widgets.InputField(ui.Root, "Stage number", "Stage");
        UiHarness.Place(field, Centre, new Vector2(420, 80));
        var submitted = new List<string>();
        field.onSubmit.AddListener(submitted.Add);

        // Nothing has been pressed yet, so the field has no focus and this key must not reach its
        // text.
        ui.Pointer.Type("9");
        Assert.Equal("", field.text);

        ui.Pointer.Click(Centre);
        Assert.True(field.isFocused);
        // Letters are accepted because no content type is set. Backspace turns "12a3" into "12a",
        // the 4 makes "12a4", and Enter both submits that and gives up the focus.
        ui.Pointer.Type("12a3");
        ui.Pointer.Key(Key.Backspace);
        ui.Pointer.Type("4");
        ui.Pointer.Key(Key.Enter);

        Assert.Equal(["12a4"], submitted);
        Assert.False(field.isFocused);
        Assert.Equal("12a4", field.textComponent!.text);
    }

    [Fact]
    public void A_number_field_takes_only_digits_and_a_leading_minus_up_to_its_limit()
    {
        using var ui = new UiHarness();
        var field = Widgets.InputField(ui.Root, "Hp", "0");
        UiHarness.Place(field, Centre, new Vector2(420, 80));
        field.contentType = InputContentType.IntegerNumber;
        field.characterLimit = 4;
        ui.Pointer.Click(Centre);
        // The x and the second minus are dropped, which leaves "-123" at the limit of four, the
        // minus counted. The typed \b is dropped too: if it deleted the 3, the 4 would take its
        // place and give "-124". Deleting goes through Key.Backspace, as in the test above.
        ui.Pointer.Type("-1x2-3\b45");
        Assert.Equal("-123", field.text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_reports_the_text()
    {
        using var ui = new UiHarness();
        var field = Widgets.InputField(ui.Root, "Name", "");
        UiHarness.Place(field, Centre, new Vector2(420, 80));
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        ui.Pointer.Click(Centre);
        ui.Pointer.Type("ab");
        // The field covers x 330 to 750 and y 920 to 1000, so this press lands outside it. Losing
        // focus that way has to report the text once through onEndEdit, with no Enter.
        ui.Pointer.Click(new Vector2(50, 50));
        Assert.Equal(["ab"], ended);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Toggles_in_a_group_leave_exactly_one_on()
    {
        using var ui = new UiHarness();
        var group = ui.Root.gameObject.AddComponent<ToggleGroup>();
        var a = Widgets.Toggle(ui.Root, "A", "A", isOn: true);
        var b = Widgets.Toggle(ui.Root, "B", "B");
        // Both toggles need the same group, since turning one on switches off only those that
        // share it.
        a.group = group;
        b.group = group;
        UiHarness.Place(a, new Vector2(540, 1200), new Vector2(360, 70));
        UiHarness.Place(b, new Vector2(540, 1000), new Vector2(360, 70));

        ui.Pointer.Click(new Vector2(540, 1000));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Assert.False(a.graphic!.enabled);

        // A second click on the toggle that is on would normally turn it off. The group refuses
        // that, because it would leave none on.
        ui.Pointer.Click(new Vector2(540, 1000));
        Assert.True(b.isOn);
    }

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
        // The list exists only while the dropdown is expanded, so the place of the third option is
        // read after the opening click. The value reported is its index from zero, 2.
        var third = dropdown.ShownItems[2].gameObject.GetComponent<RectTransform>()!.GetWorldRect().center;
        ui.Pointer.Click(third);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
        Assert.Equal("繁體中文", dropdown.captionText!.text);

        ui.Pointer.Click(Centre);
        // This press misses both the box and its list. It closes the list without choosing, so no
        // second value joins the one already reported.
        ui.Pointer.Click(new Vector2(50, 1800));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_a_scroll_area_within_its_content()
    {
        using var ui = new UiHarness();
        var area = Widgets.ScrollArea(ui.Root, "Log", contentHeight: 1000);
        UiHarness.Place(area, Centre, new Vector2(420, 300));
        // The vertical position is normalised: 1 is the top of the content and 0 its end.
        Assert.Equal(1, area.verticalNormalizedPosition, precision: 3);

        ui.Host.Runtime.Input.SetMousePosition(Centre);
        // Scroll is only queued here and takes effect in the next Step, on the area under the
        // mouse. Two notches down move the content by 160 units, or 80 each.
        ui.Host.Runtime.Input.AddScroll(-2);
        ui.Host.Step();
        Assert.Equal(160, area.content!.anchoredPosition.Y, precision: 3);

        // Fifty more notches would ask for 4000 units, but content of 1000 in a view of 300 can
        // move only 700, so it stops there.
        ui.Host.Runtime.Input.AddScroll(-50);
        ui.Host.Step();
        Assert.Equal(0, area.verticalNormalizedPosition, precision: 3);
        Assert.Equal(700, area.content.anchoredPosition.Y, precision: 3);
    }

    [Fact]
    public void A_filled_image_reports_its_fill_and_a_masked_child_is_clipped()
    {
        using var ui = new UiHarness();
        var area = Widgets.ScrollArea(ui.Root, "List", contentHeight: 1000);
        UiHarness.Place(area, Centre, new Vector2(420, 300));
        var bar = Widgets.Image(area.content!.transform, "Bar", Color.green);
        bar.type = ImageType.Filled;
        bar.fillMethod = Brickfall.Engine.Rendering.FillMethod.Horizontal;
        bar.fillAmount = 0.25f;

        // Single also demands that nothing else on the canvas is drawn in this green, which is how
        // the bar's command is recognised.
        var cmd = ui.CanvasCommands().Single(c => c.Color == Color.green);
        Assert.Equal(Brickfall.Engine.Rendering.FillMethod.Horizontal, cmd.Fill);
        Assert.Equal(0.25f, cmd.FillAmount);
        Assert.True(cmd.Clipped);
        // The clip is the visible area and not the 1000-high content: 540 - 210 = 330 and 960 -
        // 150 = 810 give its corner.
        Assert.Equal(new Rect(330, 810, 420, 300), cmd.ClipRect);
    }
}
