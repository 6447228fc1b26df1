/*
 * Checks how window-side mouse, keyboard and text input becomes the touches, buttons, keys and
 * text that a game reads. A test pairs a HeadlessHost with a fresh WindowInput, raises window
 * events on the latter where it needs them, then calls Frame, which feeds polled states in and
 * steps the host once. Results are read from host.Runtime.Input after that step, so events raised
 * before a Frame call show up in that frame. Polled states and events are both exercised,
 * including cases where the two disagree.
 */
using System.Numerics;
using Brickfall.Desktop.Input;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Input;
using Brickfall.Engine.Rendering;
using Microsoft.Xna.Framework.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Brickfall.Desktop.Tests.Input;

/// <summary>
/// The state under test lives in the host and the WindowInput that a test creates for itself, so no
/// press or key carries over from one test to another.
/// </summary>
public class WindowInputTests
{
    /// <summary>
    /// Half the canvas in both directions: a window point maps to (2x, 2 × (960 − y)), because
    /// canvas y grows upward while window y grows downward. Window (300, 400) is canvas (600,
    /// 1120).
    /// </summary>
    private static readonly Letterbox HalfSizeWindow = Letterbox.Fit(540, 960);

    /// <summary>
    /// Builds a polled state with named buttons, because the MouseState constructor takes them by
    /// position as left, middle, right; the two extra buttons stay released.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool left = false, bool right = false, bool middle = false, int wheel = 0) =>
        new(x, y, wheel, left ? ButtonState.Pressed : ButtonState.Released, middle ? ButtonState.Pressed : ButtonState.Released,
            right ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// Feed has to come before Step: the step is what turns the fed input into this frame's touches
    /// and key edges. Leaving keys out passes a default KeyboardState, which has no key down.
    /// </summary>
    private static void Frame(HeadlessHost host, WindowInput input, MouseState mouse, KeyboardState keys = default, bool active = true)
    {
        input.Feed(host.Runtime.Input, mouse, keys, HalfSizeWindow, active);
        host.Step();
    }

    [Fact]
    public void A_press_drag_and_release_in_the_window_is_one_touch_at_the_canvas_points_under_the_mouse()
    {
        using var host = new HeadlessHost();
        var input = new WindowInput();

        // Window (270, 480) is the centre, so it lands on canvas (540, 960) whichever way y runs;
        // the next point, off centre, is the one that proves the flip.
        Frame(host, input, Mouse(270, 480, left: true));
        var began = Assert.Single(host.Runtime.Input.Touches);
        Frame(host, input, Mouse(300, 400, left: true));
        var moved = Assert.Single(host.Runtime.Input.Touches);
        // Only the button changes here, so the release is seen by comparison with the previous
        // frame's polled state.
        Frame(host, input, Mouse(300, 400));
        var ended = Assert.Single(host.Runtime.Input.Touches);

        Assert.Equal((TouchPhase.Began, new Vector2(540, 960)), (began.phase, began.position));
        Assert.Equal((TouchPhase.Moved, new Vector2(600, 1120)), (moved.phase, moved.position));
        Assert.Equal(TouchPhase.Ended, ended.phase);
    }

    [Fact]
    public void Right_and_middle_buttons_and_the_wheel_reach_the_game()
    {
        using var host = new HeadlessHost();
        var input = new WindowInput();
        // MouseState carries a running wheel total, not a step, so this frame sets the starting
        // total of 0. The next frame's 240 then reads as a scroll of 2, at 120 a notch.
        Frame(host, input, Mouse(10, 10, wheel: 0));
        Frame(host, input, Mouse(10, 10, right: true, middle: true, wheel: 240));

        Assert.True(host.Runtime.Input.GetMouseButtonDown(1));
        Assert.True(host.Runtime.Input.GetMouseButtonDown(2));
        // Guards against buttons being mixed up: index 0 is left, 1 right and 2 middle, and only
        // the last two were pressed.
        Assert.False(host.Runtime.Input.GetMouseButton(0));
        Assert.Equal(2f, host.Runtime.Input.mouseScrollDelta);
    }

    [Fact]
    public void Keys_and_typed_text_reach_the_game_and_control_characters_stay_keys()
    {
        using var host = new HeadlessHost();
        var input = new WindowInput();
        // Backspace and carriage return come through the text event along with the printable
        // characters. They must be dropped from inputString, and '\r' alone must not press Enter,
        // since the polled keyboard below does not hold it.
        foreach (var c in "关卡 12\b\r") input.OnTextInput(c);

        Frame(host, input, Mouse(0, 0), new KeyboardState(Keys.Back, Keys.LeftShift, Keys.F12));

        Assert.Equal("关卡 12", host.Runtime.Input.inputString);
        Assert.True(host.Runtime.Input.GetKeyDown(Key.Backspace));
        Assert.True(host.Runtime.Input.GetKey(Key.LeftShift));
        Assert.True(host.Runtime.Input.GetKey(Key.F12));
        Assert.False(host.Runtime.Input.GetKey(Key.Enter));
    }

    [Fact]
    public void A_window_in_the_background_holds_no_buttons_or_keys()
    {
        using var host = new HeadlessHost();
        var input = new WindowInput();
        // The button and Space are both down in the polled states, so only active: false can keep
        // them from the game.
        Frame(host, input, Mouse(100, 100, left: true), new KeyboardState(Keys.Space), active: false);
        Assert.Empty(host.Runtime.Input.Touches);
        Assert.False(host.Runtime.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Once_the_window_reports_pointer_events_a_drag_follows_them_even_when_the_polled_mouse_is_stuck()
    {
        using var host = new HeadlessHost();
        var input = new WindowInput();
        // This polled state claims a held left button at the starting point in all three frames.
        // Had it been used, the drag would never move or end.
        var stuck = Mouse(270, 480, left: true);

        input.OnPointerMoved(270, 480);
        input.OnPointerButton(0, down: true, 270, 480);
        Frame(host, input, stuck);
        // Two moves fall within one frame; the touch takes the last one, (300, 400), which is
        // canvas (600, 1120).
        input.OnPointerMoved(285, 440);
        input.OnPointerMoved(300, 400);
        Frame(host, input, stuck);
        var moved = Assert.Single(host.Runtime.Input.Touches);
        input.OnPointerButton(0, down: false, 300, 400);
        Frame(host, input, stuck);
        var ended = Assert.Single(host.Runtime.Input.Touches);

        Assert.Equal((TouchPhase.Moved, new Vector2(600, 1120)), (moved.phase, moved.position));
        Assert.Equal((TouchPhase.Ended, new Vector2(600, 1120)), (ended.phase, ended.position));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_a_press_in_one_frame_and_a_release_in_the_next()
    {
        using var host = new HeadlessHost();
        var input = new WindowInput();
        // Press and release both arrive before the first frame, and the polled mouse shows the
        // button up throughout. The release has to wait a frame, or the game would see no press at
        // all.
        input.OnPointerButton(0, down: true, 100, 100);
        input.OnPointerButton(0, down: false, 100, 100);

        Frame(host, input, Mouse(100, 100));
        Assert.Equal(TouchPhase.Began, Assert.Single(host.Runtime.Input.Touches).phase);
        Frame(host, input, Mouse(100, 100));
        Assert.Equal(TouchPhase.Ended, Assert.Single(host.Runtime.Input.Touches).phase);
        Frame(host, input, Mouse(100, 100));
        Assert.Empty(host.Runtime.Input.Touches);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_for_one_frame()
    {
        using var host = new HeadlessHost();
        var input = new WindowInput();
        // No key-up event follows, and the polled keyboard is empty in both frames, so the event
        // alone makes the key go down and its absence from the next poll lets it go.
        input.OnKeyDown(Keys.Escape);

        Frame(host, input, Mouse(0, 0), new KeyboardState());
        Assert.True(host.Runtime.Input.GetKeyDown(Key.Escape));
        Frame(host, input, Mouse(0, 0), new KeyboardState());
        Assert.True(host.Runtime.Input.GetKeyUp(Key.Escape));
    }

    /// <summary>
    /// Both rows send the same three downs and one up; only the clock differs. At 0.0 the repeats
    /// count as presses, 1 + 2 = 3, while at 0.5 they are ignored and 1 is left.
    /// </summary>
    [Theory]
    [InlineData(0.0, 3)]    // the window library's reading of three quick taps: one press, two repeats, one release
    [InlineData(0.5, 1)]    // a key held past the tap window: the platform's repeats are the game's own business
    public void Repeats_soon_after_a_press_are_taps_and_later_ones_a_held_key(double repeatAfter, int presses)
    {
        using var host = new HeadlessHost();
        var now = 0.0;
        // The lambda reads the captured variable on each call, so assigning now later moves the
        // clock that WindowInput sees.
        var input = new WindowInput(() => now);
        input.OnKeyDown(Keys.Back);
        now = repeatAfter;
        input.OnKeyDown(Keys.Back);
        input.OnKeyDown(Keys.Back);
        input.OnKeyUp(Keys.Back);

        Frame(host, input, Mouse(0, 0), new KeyboardState());
        Assert.Equal(presses, host.Runtime.Input.KeyPresses(Key.Backspace));
        Frame(host, input, Mouse(0, 0), new KeyboardState());
        // However many presses were counted, the single key-up must leave the key released by the
        // second frame.
        Assert.False(host.Runtime.Input.GetKey(Key.Backspace));
    }

    [Fact]
    public void Typed_characters_and_keys_reach_the_game_in_the_order_they_came()
    {
        using var host = new HeadlessHost();
        var input = new WindowInput();
        // Text and key events come through different methods, yet must share one queue: if they
        // were gathered separately, the 2 could be placed before the Backspace and the wrong
        // character erased.
        input.OnTextInput('1');
        input.OnKeyDown(Keys.Back);
        input.OnKeyUp(Keys.Back);
        input.OnTextInput('2');

        Frame(host, input, Mouse(0, 0), new KeyboardState());
        Assert.Equal(["1", "Backspace down", "Backspace up", "2"],
            host.Runtime.Input.keyEvents.Select(e => e.IsTyped ? e.character.ToString() : $"{e.key} {(e.down ? "down" : "up")}"));
    }
}
