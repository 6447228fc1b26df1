/*
 * Checks the short guard time after a widget appears, during which a pointer press on it has no
 * effect. ShownAgain prepares a button that has just come back, and the tests then vary when the
 * press begins, how long it lasts and whether it comes from the pointer or from code. The moment
 * the press begins decides the outcome, not the moment of release.
 */
using System.Numerics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

/// <summary>A widget that just appeared ignores a press that begins on it: the player aimed at what stood there before.</summary>
public class PressGuardTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A button hidden for a frame and shown again just now, and how often it has been clicked.</summary>
    private static (Button button, Func<int> clicks) ShownAgain(UiHarness ui)
    {
        var button = ui.ButtonAt(Centre, new Vector2(300, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.gameObject.SetActive(false);
        // A frame has to pass while the button is hidden so that it counts as gone. None runs
        // after it is shown again, so the caller starts at the beginning of the guard.
        ui.Host.Step();
        button.gameObject.SetActive(true);
        // The count is returned as a function because the clicks happen later; a plain int would
        // stay at 0.
        return (button, () => clicks);
    }

    /// <summary>
    /// The cases bracket the guard: a press 0.25 seconds after showing is still ignored, and one at
    /// 0.35 seconds counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.35f, 1)]
    [InlineData(1f, 1)]
    public void A_button_shown_again_ignores_a_press_that_begins_within_the_guard(float secondsAfterShown, int expectedClicks)
    {
        using var ui = new UiHarness();
        var (_, clicks) = ShownAgain(ui);
        ui.Host.RunFor(secondsAfterShown);
        ui.Pointer.Click(Centre);
        Assert.Equal(expectedClicks, clicks());
    }

    [Fact]
    public void A_press_that_began_too_soon_does_nothing_however_long_it_is_held()
    {
        using var ui = new UiHarness();
        var (button, clicks) = ShownAgain(ui);
        ui.Pointer.Down(Centre);
        Assert.NotEqual(SelectionState.Pressed, button.currentState);
        ui.Host.RunFor(1f);
        ui.Pointer.Up();
        Assert.Equal(0, clicks());
        // The guard has run out by now, yet the release gave no click: a press refused at its
        // start is not taken up later. A new press then works as usual.
        Assert.False(button.JustAppeared);

        ui.Pointer.Click(Centre);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_toggle_shown_again_ignores_a_press_that_begins_within_the_guard()
    {
        using var ui = new UiHarness();
        var toggle = Widgets.Toggle(ui.Root, "Toggle", "Toggle");
        UiHarness.Place(toggle, Centre, new Vector2(300, 100));
        toggle.gameObject.SetActive(false);
        ui.Host.Step();
        toggle.gameObject.SetActive(true);
        var before = toggle.isOn;
        ui.Pointer.Click(Centre);
        Assert.Equal(before, toggle.isOn);
        // Waits out the whole guard from here; the frames used by the first click come on top, so
        // the second press begins after it.
        ui.Host.RunFor(Selectable.AppearGuardSeconds);
        ui.Pointer.Click(Centre);
        Assert.NotEqual(before, toggle.isOn);
    }

    [Fact]
    public void A_button_pressed_from_code_is_not_guarded()
    {
        using var ui = new UiHarness();
        var (button, clicks) = ShownAgain(ui);
        // Press does not go through the pointer, so it clicks at once even though the button has
        // only just appeared.
        button.Press();
        Assert.Equal(1, clicks());
    }
}
