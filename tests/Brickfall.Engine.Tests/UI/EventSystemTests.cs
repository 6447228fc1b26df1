/*
 * Drives pointer input through a UiHarness and checks which widget receives it: button clicks,
 * hover and press states, and raycasts against covered, hidden or pass-through graphics. A test
 * builds its own harness, places buttons by centre and size, counts onClick calls in a captured
 * local, then moves or clicks the pointer. Assertions read the counter, the button's state or a
 * direct raycast, so a failure shows whether hit testing or click handling went wrong.
 */
using System.Numerics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class EventSystemTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_button_clicked_under_the_pointer_runs_its_listeners_once()
    {
        using var ui = new UiHarness();
        var button = ui.ButtonAt(Centre, new Vector2(300, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The button reaches 150 to either side and 50 up and down from its centre, so an offset
        // of (140, 40) is just inside, while (160, 0) below misses by 10 and must leave the count
        // at 1.
        ui.Pointer.Click(Centre + new Vector2(140, 40));
        Assert.Equal(1, clicks);

        ui.Pointer.Click(Centre + new Vector2(160, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_covered_by_a_panel_is_not_clicked()
    {
        using var ui = new UiHarness();
        var button = ui.ButtonAt(Centre, new Vector2(300, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The panel is added to the root after the button and stretched over it, so it is the
        // topmost graphic at the click point even though it has no click handler of its own.
        var cover = Widgets.Image(ui.Root, "Panel", Widgets.PanelColor);
        cover.rectTransform.Stretch();

        ui.Pointer.Click(Centre);
        Assert.Equal(0, clicks);
        Assert.Same(cover, UIRaycast.Raycast(ui.Host.Runtime, Centre));

        // Hiding the cover proves that it alone blocked the button: the same click at the same
        // point now counts.
        cover.gameObject.SetActive(false);
        ui.Pointer.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_on_a_higher_canvas_catches_the_pointer_whatever_the_hierarchy_order()
    {
        using var ui = new UiHarness();
        ui.Canvas.sortingOrder = 5;
        // The order-0 canvas is created after the order-5 one. If creation order decided, "low"
        // would be pressed; sortingOrder has to win.
        var lowCanvas = Widgets.Canvas("Scene UI", sortingOrder: 0);
        var lowButton = ui.ButtonAt(Centre, new Vector2(300, 100), "low", lowCanvas.transform);
        var highButton = ui.ButtonAt(Centre, new Vector2(300, 100), "high");
        var pressed = new List<string>();
        lowButton.onClick.AddListener(() => pressed.Add("low"));
        highButton.onClick.AddListener(() => pressed.Add("high"));

        ui.Pointer.Click(Centre);
        Assert.Equal(["high"], pressed);
        // Drawing must agree with hit testing: sprites of layer 0 come first and those of layer 5
        // last, so the button that takes the click is also the one painted on top.
        var commands = ui.CanvasCommands().Where(c => c.Kind == Brickfall.Engine.Rendering.DrawKind.Sprite).ToList();
        Assert.Equal(0, commands[0].SortingLayer);
        Assert.Equal(5, commands[^1].SortingLayer);
    }

    [Fact]
    public void Releasing_the_pointer_off_the_button_is_no_click()
    {
        using var ui = new UiHarness();
        var button = ui.ButtonAt(Centre, new Vector2(300, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Pointer.Down(Centre);
        Assert.Equal(SelectionState.Pressed, button.currentState);
        // The pointer ends 400 above the centre, far past the button's half height of 50. A click
        // needs both press and release on the button, and the Pressed state must not stick
        // afterwards.
        ui.Pointer.MoveTo(Centre + new Vector2(0, 400), frames: 3).Up();
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.currentState);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_the_disabled_look_and_ignores_clicks()
    {
        using var ui = new UiHarness();
        var button = ui.ButtonAt(Centre, new Vector2(300, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        ui.Pointer.Click(Centre);
        Assert.Equal(0, clicks);
        Assert.Equal(ColorBlock.Default.disabled, button.targetGraphic!.stateTint);
    }

    [Fact]
    public void Hovering_a_button_highlights_it_and_leaving_restores_it()
    {
        using var ui = new UiHarness();
        var button = ui.ButtonAt(Centre, new Vector2(300, 100));
        ui.Pointer.MoveTo(Centre);
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        // The button covers x 390 to 690 and y 910 to 1010, so (10, 10) is well outside it.
        ui.Pointer.MoveTo(new Vector2(10, 10));
        Assert.Equal(SelectionState.Normal, button.currentState);
    }

    [Fact]
    public void A_removed_listener_no_longer_runs()
    {
        using var ui = new UiHarness();
        var button = ui.ButtonAt(Centre, new Vector2(300, 100));
        var calls = new List<string>();
        // A named local function is used because removal needs a delegate equal to the one added;
        // a second lambda with the same body would not match.
        void First() => calls.Add("first");
        button.onClick.AddListener(First);
        button.onClick.AddListener(() => calls.Add("second"));
        button.onClick.RemoveListener(First);
        ui.Pointer.Click(Centre);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void The_pointer_is_over_UI_only_above_a_shown_raycast_target()
    {
        using var ui = new UiHarness();
        var label = Widgets.Label(ui.Root, "title", "Brickfall");
        var button = ui.ButtonAt(new Vector2(540, 200), new Vector2(300, 100));
        ui.Pointer.MoveTo(new Vector2(540, 960));
        Assert.False(EventSystem.IsPointerOverUI(ui.Host.Runtime));
        ui.Pointer.MoveTo(new Vector2(540, 200));
        Assert.True(EventSystem.IsPointerOverUI(ui.Host.Runtime));
        // No frame runs between hiding the button and the next check, so the answer has to follow
        // the current active state and not a hit remembered from the last frame.
        button.gameObject.SetActive(false);
        Assert.False(EventSystem.IsPointerOverUI(ui.Host.Runtime));
        Assert.NotNull(label);
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_uncovers_what_lies_below()
    {
        using var ui = new UiHarness();
        var button = ui.ButtonAt(Centre, new Vector2(300, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var cover = Widgets.Image(ui.Root, "Fading panel", Widgets.PanelColor);
        cover.rectTransform.Stretch();
        // The cover is still active and still lies over the button; only blocksRaycasts differs
        // from the covered case above, where the click was lost.
        cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        ui.Pointer.Click(Centre);
        Assert.Equal(1, clicks);
    }
}
