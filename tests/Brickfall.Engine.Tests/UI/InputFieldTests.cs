/*
 * Types into input fields through the harness and checks the resulting text, the focus and the
 * submit and end-edit events. A field takes characters only once it has been clicked, so the tests
 * place it at Centre, click there and then type. Backspace and Enter arrive as keys while
 * characters arrive as text, and their relative order within a frame matters.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Typing_into_a_pressed_input_field_with_backspace_and_enter_submits_the_text()
    {
        using var ui = new UiHarness();
        var field = Widgets.InputField(ui.Root, "Stage number", "Stage");
        UiHarness.Place(field, Centre, new Vector2(420, 80));
        var submitted = new List<string>();
        field.onSubmit.AddListener(submitted.Add);

        // Text typed before the field has the focus is dropped and must not turn up after the
        // click.
        ui.Pointer.Type("9");
        Assert.Equal("", field.text);

        ui.Pointer.Click(Centre);
        Assert.True(field.isFocused);
        ui.Pointer.Type("12a3");
        // Backspace removes the 3 from "12a3", and the 4 then makes "12a4". Letters are accepted
        // because no number content type is set.
        ui.Pointer.Key(Key.Backspace);
        ui.Pointer.Type("4");
        ui.Pointer.Key(Key.Enter);

        Assert.Equal(["12a4"], submitted);
        Assert.False(field.isFocused);
        Assert.Equal("12a4", field.textComponent!.text);
    }

    [Fact]
    public void Three_backspaces_and_a_character_between_two_frames_each_count_in_the_order_typed()
    {
        using var ui = new UiHarness();
        var field = Widgets.InputField(ui.Root, "Rows", "");
        UiHarness.Place(field, Centre, new Vector2(420, 80));
        ui.Pointer.Click(Centre);
        ui.Pointer.Type("12345");

        ui.Pointer.TapBetweenFrames(Key.Backspace, Key.Backspace, Key.Backspace);
        Assert.Equal("12", field.text);

        var input = ui.Host.Runtime.Input;
        // Keys and text are interleaved with no frame between them: "12" becomes "1", "17", "1"
        // and then "18". Handling all the backspaces before the text would give "78", and all the
        // text before the backspaces would give "12".
        input.SetKey(Key.Backspace, true);
        input.SetKey(Key.Backspace, false);
        input.TypeText("7");
        input.SetKey(Key.Backspace, true);
        input.SetKey(Key.Backspace, false);
        input.TypeText("8");
        // Adds no character; the events queued above have to be taken in by the time it returns.
        ui.Pointer.Type("");
        Assert.Equal("18", field.text);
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
        // The x, the second minus and the \b character are dropped, as they are neither digits nor
        // a leading minus; \b in text does not erase. That leaves -123, which fills the limit of 4
        // with the minus counted, so 4 and 5 no longer fit.
        ui.Pointer.Type("-1x2-3\b45");
        Assert.Equal("-123", field.text);
    }

    /// <summary>A name field in the middle of the canvas, pressed and typed "ab" into, and the edits it reports ending.</summary>
    private static (InputField field, List<string> ended) NameFieldWithAbTyped(UiHarness ui)
    {
        var field = Widgets.InputField(ui.Root, "Name", "");
        UiHarness.Place(field, Centre, new Vector2(420, 80));
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        ui.Pointer.Click(Centre);
        ui.Pointer.Type("ab");
        return (field, ended);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_reports_the_text()
    {
        using var ui = new UiHarness();
        var (field, ended) = NameFieldWithAbTyped(ui);
        // The field covers x 330 to 750 and y 920 to 1000, so (50, 50) is outside it. Losing the
        // focus this way reports the text without Enter.
        ui.Pointer.Click(new Vector2(50, 50));
        Assert.Equal(["ab"], ended);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void A_field_removed_while_typed_into_gives_up_the_focus_without_reporting_an_edit_later()
    {
        using var ui = new UiHarness();
        var (field, ended) = NameFieldWithAbTyped(ui);

        GameObject.Destroy(field.gameObject);
        ui.Host.Step();
        Assert.Null(EventSystem.Of(ui.Host.Runtime)!.selected);

        // A click elsewhere normally ends the edit and reports it. With the field gone, neither
        // the removal nor this click may raise onEndEdit.
        ui.Pointer.Click(new Vector2(50, 50));
        Assert.Empty(ended);
    }
}
