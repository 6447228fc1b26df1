/*
 * Follows the touch list that InputState derives from the mouse or from platform touches, frame by
 * frame. The mouse tests drive host.Pointer and read the phase straight after each call, while the
 * platform test sets raw touches and needs host.Step before they show. Every test makes its own
 * HeadlessHost, so no finger is carried over from another test.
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
        // Adds nothing while there is no touch, which is why six calls leave only four entries:
        // the first call comes before the press and the last after the ended touch is gone.
        void Record() { if (input.touchCount > 0) { var t = input.GetTouch(0); phases.Add((t.phase, t.position, t.deltaPosition)); } }

        host.Step();
        Record();
        Assert.Empty(phases);
        host.Pointer.Down(new Vector2(500, 300)); Record();
        Assert.Equal(InputState.MouseFingerId, input.GetTouch(0).fingerId);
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
        // The ended touch is still listed in the frame of the release and disappears with the next
        // step.
        host.Step();
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void Platform_touches_replace_the_mouse_and_keep_their_fingers()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        // The left button is held as well, yet only finger 7 may be listed below: platform touches
        // take the mouse's place.
        input.SetMouse(new Vector2(1, 1), left: true);
        input.SetPlatformTouches([(7, new Vector2(100, 100))]);
        host.Step();
        Assert.Equal((7, TouchPhase.Began), (input.GetTouch(0).fingerId, input.GetTouch(0).phase));
        Assert.Equal(1, input.touchCount);
        input.SetPlatformTouches([(7, new Vector2(110, 100)), (8, new Vector2(5, 5))]);
        host.Step();
        Assert.Equal([(7, TouchPhase.Moved), (8, TouchPhase.Began)], input.Touches.Select(t => (t.fingerId, t.phase)));
        // The mouse position follows the first platform touch, not the (1, 1) set earlier.
        Assert.Equal(new Vector2(110, 100), input.mousePosition);
        input.SetPlatformTouches([(8, new Vector2(5, 5))]);
        host.Step();
        // Finger 7 is absent from the new list, so it is reported once more as Ended, behind the
        // finger that is still down.
        Assert.Equal([(8, TouchPhase.Stationary), (7, TouchPhase.Ended)], input.Touches.Select(t => (t.fingerId, t.phase)));
    }
}
