using System.Numerics;
using System.Text;
using Brickfall.Engine.Input;
using Brickfall.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Input;

/// <summary>
/// Hands the window's mouse, wheel, keyboard and typed text to the engine before each frame, with the
/// mouse moved from window pixels into canvas pixels. Once the window reports its pointer events, the
/// pointer follows them rather than the polled mouse state, one press or release per frame so that a
/// click shorter than a frame is still a click; a key pressed and let go between two frames is held for one.
/// </summary>
public sealed class WindowInput
{
    private readonly StringBuilder typed = new();
    private readonly Queue<PointerEvent> pointerEvents = new();
    private readonly bool[] eventButtons = new bool[3];
    private readonly HashSet<Keys> keysPressedSinceFrame = new();
    private Vector2 eventPosition;
    private bool pointerFromEvents;
    private int? lastWheel;

    private readonly record struct PointerEvent(int Button, bool Down, Vector2 Position);

    /// <summary>A character the window's text input delivered; control characters arrive as keys instead.</summary>
    public void OnTextInput(char character)
    {
        if (!char.IsControl(character)) typed.Append(character);
    }

    /// <summary>The pointer moved to window pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void OnPointerMoved(int x, int y)
    {
        pointerFromEvents = true;
        pointerEvents.Enqueue(new PointerEvent(-1, false, new Vector2(x, y)));
    }

    /// <summary>A button (0 left, 1 right, 2 middle) went down or up at window pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void OnPointerButton(int button, bool down, int x, int y)
    {
        pointerFromEvents = true;
        pointerEvents.Enqueue(new PointerEvent(button, down, new Vector2(x, y)));
    }

    /// <summary>A key went down: it counts as held in the next frame even when it is let go before that frame.</summary>
    public void OnKeyDown(Keys key) => keysPressedSinceFrame.Add(key);

    public void Feed(InputState input, MouseState mouse, KeyboardState keyboard, Letterbox letterbox, bool windowActive)
    {
        if (pointerFromEvents) FeedPointerEvents(input, letterbox, windowActive);
        else
        {
            input.SetMousePosition(letterbox.WindowToCanvas(new Vector2(mouse.X, mouse.Y)));
            input.SetMouseButton(0, windowActive && mouse.LeftButton == ButtonState.Pressed);
            input.SetMouseButton(1, windowActive && mouse.RightButton == ButtonState.Pressed);
            input.SetMouseButton(2, windowActive && mouse.MiddleButton == ButtonState.Pressed);
        }

        if (lastWheel is { } last && mouse.ScrollWheelValue != last) input.AddScroll((mouse.ScrollWheelValue - last) / 120f);
        lastWheel = mouse.ScrollWheelValue;

        foreach (var (xnaKey, key) in KeyMap.Keys)
            input.SetKey(key, windowActive && (keyboard.IsKeyDown(xnaKey) || keysPressedSinceFrame.Contains(xnaKey)));
        keysPressedSinceFrame.Clear();

        if (typed.Length > 0)
        {
            input.TypeText(typed.ToString());
            typed.Clear();
        }
    }

    /// <summary>Moves up to and including the next press or release: the frame sees that change, later ones the rest.</summary>
    private void FeedPointerEvents(InputState input, Letterbox letterbox, bool windowActive)
    {
        while (pointerEvents.Count > 0)
        {
            var e = pointerEvents.Dequeue();
            eventPosition = e.Position;
            if (e.Button < 0) continue;
            if (eventButtons[e.Button] == e.Down) continue;
            eventButtons[e.Button] = e.Down;
            break;
        }
        input.SetMousePosition(letterbox.WindowToCanvas(eventPosition));
        for (var b = 0; b < eventButtons.Length; b++) input.SetMouseButton(b, windowActive && eventButtons[b]);
    }
}
