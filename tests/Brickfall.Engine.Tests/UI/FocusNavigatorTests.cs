/*
 * Checks keyboard and gamepad focus: how the ring appears, moves between widgets by direction or
 * Tab, skips what cannot be used, and presses or edits the focused widget. Most tests build a
 * Screen, whose five buttons log their names to Pressed when clicked, set a starting focus through
 * Navigator.Focus, send a key and read Focused. World y grows upwards, so a larger y is a higher
 * row. The list test builds its own harness, because its focus targets are recycled cards.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class FocusNavigatorTests
{
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>A screen of three rows: top (Settings at the right), a middle row of Left, Middle, Right, and Play below.</summary>
    private sealed class Screen : IDisposable
    {
        public readonly UiHarness Ui = new();
        public readonly List<string> Pressed = new();
        public readonly Button Settings, Left, Middle, Right, Play;

        public Screen()
        {
            Settings = Add("Settings", new Vector2(900, 1700));
            Left = Add("Left", new Vector2(200, 1000));
            Middle = Add("Middle", new Vector2(540, 1000));
            Right = Add("Right", new Vector2(880, 1000));
            Play = Add("Play", new Vector2(540, 500));
            Ui.Host.Step();
        }

        /// <summary>
        /// Without a parent the button goes where the harness puts it by default; a parent places
        /// it inside a panel. The click listener logs the name, so Pressed shows both which buttons
        /// fired and in what order.
        /// </summary>
        public Button Add(string name, Vector2 at, Transform? parent = null)
        {
            var b = Ui.ButtonAt(at, Size, name, parent);
            b.onClick.AddListener(() => Pressed.Add(name));
            return b;
        }

        public FocusNavigator Navigator => FocusNavigator.Of(Ui.Host.Runtime)!;
        /// <summary>
        /// Gives null while the ring is hidden, even if the navigator still remembers a widget, so
        /// a null here does not mean that the focus was lost.
        /// </summary>
        public string? Focused => Navigator.ringShown ? Navigator.focused?.gameObject.name : null;

        public void Key(Key key) => Ui.Pointer.Key(key);

        /// <summary>
        /// Holds the button for one frame and then sets the pad idle for another. The idle frame
        /// makes the next call a fresh press and not a held one.
        /// </summary>
        public void Pad(PadButtons button)
        {
            Ui.Host.Runtime.Input.SetPad(PadState.Idle with { buttons = button });
            Ui.Host.Step();
            Ui.Host.Runtime.Input.SetPad(PadState.Idle);
            Ui.Host.Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void The_first_key_shows_the_ring_on_the_screens_first_button_and_enter_presses_it()
    {
        using var s = new Screen();
        // Settings comes first in reading order, so the priority is what makes Play the starting
        // widget.
        s.Play.focusPriority = 1;
        Assert.Null(s.Focused);
        // The first key only reveals the ring: it neither moves the focus nor presses anything, so
        // Pressed is still empty until Enter.
        s.Key(Key.Down);
        Assert.Equal("Play", s.Focused);
        Assert.Empty(s.Pressed);
        s.Key(Key.Enter);
        Assert.Equal(["Play"], s.Pressed);
    }

    /// <summary>
    /// Positions decide the result. From Middle (540, 1000), Up has only Settings (900, 1700) above
    /// it and accepts the 360 sideways. From Play (540, 500), the three buttons of the middle row
    /// are all 500 higher, but Middle is 0 to the side against 340 for Left and Right.
    /// </summary>
    [Theory]
    [InlineData("Middle", Key.Left, "Left")]
    [InlineData("Middle", Key.Right, "Right")]
    [InlineData("Middle", Key.Down, "Play")]
    [InlineData("Middle", Key.Up, "Settings")]        // the one row above, though off to the side
    [InlineData("Right", Key.Up, "Settings")]
    [InlineData("Play", Key.Up, "Middle")]           // in line wins over nearer ones aside
    [InlineData("Left", Key.Left, "Left")]            // nothing further: the focus stays
    public void Arrows_move_the_focus_to_the_nearest_widget_that_way_on_screen(string from, Key key, string to)
    {
        using var s = new Screen();
        // Focus also shows the ring. Otherwise the key that follows would be spent on revealing it
        // and the focus would not move.
        s.Navigator.Focus(s.Ui.Root.Find(from)!.gameObject.GetComponent<Button>()!);
        s.Key(key);
        Assert.Equal(to, s.Focused);
    }

    [Fact]
    public void Tab_goes_through_the_screen_in_reading_order_and_shift_tab_back()
    {
        using var s = new Screen();
        s.Navigator.Focus(s.Settings);
        // Reading order is row by row from the top and left to right within a row. Starting at
        // Settings, the fifth Tab wraps from Play back to Settings.
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            s.Key(Key.Tab);
            seen.Add(s.Focused);
        }
        Assert.Equal(["Left", "Middle", "Right", "Play", "Settings"], seen);
        // Shift stays down while Tab is tapped. Going back from Settings, the first widget, wraps
        // round to Play, the last.
        s.Ui.Host.Runtime.Input.SetKey(Key.LeftShift, true);
        s.Key(Key.Tab);
        Assert.Equal("Play", s.Focused);
    }

    [Fact]
    public void Hidden_and_disabled_widgets_are_skipped()
    {
        using var s = new Screen();
        // Middle is hidden and Right is disabled, which leaves nothing usable to the right of
        // Left, so the focus stays put. Down still finds Play although it is 340 to the side.
        s.Middle.gameObject.SetActive(false);
        s.Right.interactable = false;
        s.Navigator.Focus(s.Left);
        s.Key(Key.Right);
        Assert.Equal("Left", s.Focused);
        s.Key(Key.Down);
        Assert.Equal("Play", s.Focused);
    }

    [Fact]
    public void A_panel_on_top_takes_the_focus_to_its_first_button_and_gives_it_back_when_it_closes()
    {
        using var s = new Screen();
        s.Navigator.Focus(s.Right);
        s.Ui.Host.Step();

        var panel = Widgets.Image(s.Ui.Root, "Panel", Color.black);
        panel.rectTransform.Stretch();
        var cancel = s.Add("Cancel", new Vector2(300, 900), panel.transform);
        var ok = s.Add("Ok", new Vector2(780, 900), panel.transform);
        // Cancel is further left and would come first in reading order; the priority makes Ok the
        // panel's starting button.
        ok.focusPriority = 1;
        s.Ui.Host.Step(2);
        Assert.Equal("Ok", s.Focused);
        s.Key(Key.Up);                                  // the screen under the panel is out of reach
        Assert.Equal("Ok", s.Focused);
        s.Key(Key.Left);
        Assert.Equal("Cancel", s.Focused);

        // Closing the panel must bring back Right, the widget focused before it opened, and not
        // the screen's first button.
        panel.gameObject.SetActive(false);
        s.Ui.Host.Step(2);
        Assert.Equal("Right", s.Focused);
    }

    [Fact]
    public void The_pad_moves_with_its_d_pad_and_stick_presses_with_a_and_a_held_direction_repeats()
    {
        using var s = new Screen();
        s.Navigator.Focus(s.Left);
        s.Pad(PadButtons.DPadRight);
        Assert.Equal("Middle", s.Focused);
        // The stick leans mostly sideways, 0.9 against 0.1, so it counts as Right and the small
        // upward part is ignored.
        s.Ui.Host.Runtime.Input.SetPad(PadState.Idle with { leftStick = new Vector2(0.9f, 0.1f) });
        s.Ui.Host.Step();
        Assert.Equal("Right", s.Focused);
        // The stick flips from right to left with no idle frame between, and the new direction
        // still moves the focus at once, without waiting for the repeat delay.
        s.Ui.Host.Runtime.Input.SetPad(PadState.Idle with { leftStick = new Vector2(-0.9f, 0) });
        s.Ui.Host.Step();
        Assert.Equal("Middle", s.Focused);
        // Holding on just past the delay gives the repeat from Middle to Left. Any further repeat
        // would not show, because nothing lies to the left of Left.
        s.Ui.Host.RunFor(FocusNavigator.RepeatDelaySeconds + 0.05f);
        Assert.Equal("Left", s.Focused);
        s.Ui.Host.Runtime.Input.SetPad(PadState.Idle);
        s.Ui.Host.Step();
        s.Pad(PadButtons.A);
        Assert.Equal(["Left"], s.Pressed);
    }

    [Fact]
    public void The_mouse_puts_the_ring_away_and_the_next_key_brings_it_back_where_it_was()
    {
        using var s = new Screen();
        s.Navigator.Focus(s.Middle);
        // Mouse movement hides the ring but keeps the remembered widget, so the next Right reveals
        // Middle again and does not move on to Right.
        s.Ui.Pointer.MoveTo(new Vector2(10, 10));
        s.Ui.Host.Step();
        Assert.Null(s.Focused);
        s.Key(Key.Right);
        Assert.Equal("Middle", s.Focused);
        Assert.Empty(s.Pressed);
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right_and_a_focused_field_takes_typing_until_enter()
    {
        using var s = new Screen();
        var slider = Widgets.Slider(s.Ui.Root, "Volume", 0, 10, 5);
        slider.wholeNumbers = true;
        // The slider at y 1300 and the field at y 1450 stand between the middle row and Settings,
        // so Up and Down lead from one to the other.
        UiHarness.Place(slider, new Vector2(540, 1300), new Vector2(400, 60));
        var field = Widgets.InputField(s.Ui.Root, "Rows", "");
        UiHarness.Place(field, new Vector2(540, 1450), new Vector2(300, 80));
        s.Ui.Host.Step();

        s.Navigator.Focus(slider);
        // With whole numbers a key press moves the value by 1, so two presses take it from 5 to 7.
        // Left and Right belong to the slider here, while Up and Down still move the focus.
        s.Key(Key.Right);
        s.Key(Key.Right);
        Assert.Equal(7, slider.value);
        s.Key(Key.Up);
        Assert.Equal("Rows", s.Focused);
        s.Key(Key.Enter);
        Assert.True(field.isFocused);
        s.Ui.Pointer.Type("12");
        s.Key(Key.Down);                                  // typing owns the keys
        Assert.Equal("Rows", s.Focused);
        // Enter has two roles: it starts editing when the field only has the focus, and ends it
        // when the field is being typed into. The ring stays on the field, so Down works again
        // straight after.
        s.Key(Key.Enter);
        Assert.False(field.isFocused);
        Assert.Equal("12", field.text);
        s.Key(Key.Down);
        Assert.Equal("Volume", s.Focused);
    }

    [Fact]
    public void With_nothing_to_focus_the_keys_are_left_to_the_game()
    {
        using var s = new Screen();
        // The component sits on the root, so it takes all five buttons below it out of navigation
        // at once.
        var skip = s.Ui.Root.gameObject.AddComponent<FocusSkipped>();
        s.Ui.Host.Runtime.Input.SetKey(Key.Enter, true);
        s.Ui.Host.Step();
        // The key must still read as pressed after the frame, which shows that the navigator did
        // not use it up, and no button may have fired.
        Assert.True(s.Ui.Host.Runtime.Input.GetKeyDown(Key.Enter));
        Assert.Empty(s.Pressed);
        Assert.NotNull(skip);
    }

    [Fact]
    public void Moving_past_the_last_item_a_list_shows_scrolls_it_and_the_focus_goes_on_to_the_next()
    {
        using var ui = new UiHarness();
        var list = Widgets.ListView(ui.Root, "Cards", ListOrientation.Vertical, Widgets.FieldColor);
        // Cards are 200 high with gaps of 20, so a window of 700 shows cards 0 to 2 whole and 40
        // of card 3. Card 5 ends at 5 * 220 + 200 = 1300, so reaching it takes real scrolling.
        UiHarness.Place(list, new Vector2(540, 960), new Vector2(600, 700));
        list.itemSpacing = 20;
        list.AddItemTemplate(new Prefab("Card", parent =>
        {
            var card = Widgets.Button(parent!, "Card", "");
            card.gameObject.GetComponent<RectTransform>()!.sizeDelta = new Vector2(500, 200);
            return card.gameObject;
        }));
        list.InitListView(10, (lv, index) =>
        {
            var item = lv.NewListViewItem("Card");
            item.gameObject.GetComponentInChildren<Text>()!.text = index.ToString();
            return item;
        });
        ui.Host.Step();
        var navigator = FocusNavigator.Of(ui.Host.Runtime)!;
        // The cards share the name "Card" and their objects can be reused for other indices, so
        // the label text is what identifies the focused item.
        string? Focused() => navigator.focused?.gameObject.GetComponentInChildren<Text>()?.text;

        ui.Pointer.Key(Key.Down);
        Assert.Equal("0", Focused());
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            ui.Pointer.Key(Key.Down);
            seen.Add(Focused());
        }
        Assert.Equal(["1", "2", "3", "4", "5"], seen);
        Assert.True(list.ScrollPosition > 0);
    }
}
