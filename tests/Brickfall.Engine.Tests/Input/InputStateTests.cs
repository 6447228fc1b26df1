/*
 * Checks how raw input handed to a headless host turns into the touches, key events and pad
 * buttons a game frame reads. Tests feed it through the host's pointer or through InputState's own
 * methods; pointer calls play a frame themselves, while the others are followed by a Step that
 * brings them into a frame. Presses, releases and ended touches are reported for one frame, so the
 * tests read the state right after the frame concerned.
 */
using System.Numerics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Input;

namespace Brickfall.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void The_mouse_is_the_first_touch_through_began_moved_stationary_and_ended()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var phases = new List<(TouchPhase phase, Vector2 position, Vector2 delta)>();
        // A frame without a touch adds nothing, which is why the first and last calls leave no
        // entry and the list ends with four.
        void Record() { if (input.touchCount > 0) { var t = input.GetTouch(0); phases.Add((t.phase, t.position, t.deltaPosition)); } }

        host.Step();
        Record();
        Assert.Empty(phases);
        host.Pointer.Down(new Vector2(500, 300)); Record();
        Assert.Equal(InputState.MouseFingerId, input.GetTouch(0).fingerId);
        // From (500, 300) to (520, 340) gives the delta (20, 40); the Step after it, with no
        // movement, turns the touch Stationary.
        host.Pointer.MoveTo(new Vector2(520, 340)); Record();
        host.Step(); Record();
        host.Pointer.Up(); Record();
        host.Step(); Record();

        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(500, 300), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(520, 340), new Vector2(20, 40)),
            (TouchPhase.Stationary, new Vector2(520, 340), Vector2.Zero),
            (TouchPhase.Ended, new Vector2(520, 340), Vector2.Zero),
        ], phases);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_each_is_a_whole_touch()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.Pointer.Down(new Vector2(10, 10));
        Assert.True(input.GetMouseButtonDown(0));
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        host.Pointer.Up();
        Assert.True(input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        // The ended touch is still listed in the frame of the release and gone in the next.
        host.Step();
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void Platform_touches_replace_the_mouse_and_keep_their_fingers()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetMouse(new Vector2(1, 1), left: true);
        // Once platform touches are given, the pressed mouse yields no touch of its own: the count
        // is 1 and the finger is 7.
        input.SetPlatformTouches([(7, new Vector2(100, 100))]);
        host.Step();
        Assert.Equal((7, TouchPhase.Began), (input.GetTouch(0).fingerId, input.GetTouch(0).phase));
        Assert.Equal(1, input.touchCount);
        input.SetPlatformTouches([(7, new Vector2(110, 100)), (8, new Vector2(5, 5))]);
        host.Step();
        Assert.Equal([(7, TouchPhase.Moved), (8, TouchPhase.Began)], input.Touches.Select(t => (t.fingerId, t.phase)));
        // The mouse position follows the first touch, no longer the (1, 1) set above.
        Assert.Equal(new Vector2(110, 100), input.mousePosition);
        // Finger 7 is missing from the new list, so it is reported once more as Ended, after the
        // touch still held.
        input.SetPlatformTouches([(8, new Vector2(5, 5))]);
        host.Step();
        Assert.Equal([(8, TouchPhase.Stationary), (7, TouchPhase.Ended)], input.Touches.Select(t => (t.fingerId, t.phase)));
    }

    [Fact]
    public void Every_key_press_and_typed_character_between_two_frames_counts_in_order()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetKey(Key.LeftShift, true);
        input.SetKey(Key.Backspace, true);
        input.SetKey(Key.Backspace, true);      // a held key's repeat is no new press
        input.SetKey(Key.Backspace, false);
        input.SetKey(Key.LeftShift, false);
        input.TypeText("a");
        input.SetKey(Key.Backspace, true);
        input.SetKey(Key.Backspace, false);
        // Eight calls become seven events, as the repeat is dropped. The modifiers are those after
        // the event itself: Shift's press carries Shift, its release None.
        host.Step();

        Assert.Equal(
        [
            new KeyEvent(Key.LeftShift, true, '\0', KeyModifiers.Shift),
            new KeyEvent(Key.Backspace, true, '\0', KeyModifiers.Shift),
            new KeyEvent(Key.Backspace, false, '\0', KeyModifiers.Shift),
            new KeyEvent(Key.LeftShift, false, '\0', KeyModifiers.None),
            new KeyEvent(Key.None, true, 'a', KeyModifiers.None),
            new KeyEvent(Key.Backspace, true, '\0', KeyModifiers.None),
            new KeyEvent(Key.Backspace, false, '\0', KeyModifiers.None),
        ], input.keyEvents);
        Assert.Equal(2, input.KeyPresses(Key.Backspace));
        Assert.True(input.GetKeyDown(Key.Backspace));
        Assert.True(input.GetKey(Key.Backspace));       // let go before the frame, still held in it

        // No input comes in between: the key let go before the last frame shows its release here.
        host.Step();
        Assert.Empty(input.keyEvents);
        Assert.False(input.GetKey(Key.Backspace));
        Assert.True(input.GetKeyUp(Key.Backspace));
    }

    [Fact]
    public void The_pad_reads_its_buttons_this_frame_against_the_frame_before()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetPad(PadState.Idle with { buttons = PadButtons.A });
        host.Step();
        Assert.True(input.GetPadButtonDown(PadButtons.A));
        Assert.True(input.pad.connected);
        // The pad state stays as set, so A is still held, but it was down in the frame before and
        // is no new press.
        host.Step();
        Assert.True(input.GetPadButton(PadButtons.A));
        Assert.False(input.GetPadButtonDown(PadButtons.A));
        input.SetPad(PadState.Disconnected);
        host.Step();
        Assert.False(input.GetPadButton(PadButtons.A));
        Assert.False(input.pad.connected);
    }
}
