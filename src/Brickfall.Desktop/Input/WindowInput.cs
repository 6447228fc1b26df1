using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Input;

/// <summary>
/// Hands the window's mouse, wheel, keyboard and typed text to the engine before each frame, with the
/// mouse moved from window pixels into canvas pixels. Once the window reports its pointer events, the
/// pointer follows them rather than the polled mouse state, one press or release per frame so that a
/// click shorter than a frame is still a click. The keyboard's events (keys down and up, typed characters)
/// are handed over all together and in order, so three quick Backspaces are three; the polled keyboard
/// only mends a key whose event never came.
/// </summary>
public sealed class WindowInput
{
    private readonly Queue<KeyboardEvent> keyboardEvents = new();
    private readonly HashSet<Key> heldKeys = new();
    private readonly Dictionary<Key, double> downSince = new();
    private readonly Func<double> clock;
    private readonly Queue<PointerEvent> pointerEvents = new();
    private readonly bool[] eventButtons = new bool[3];
    private Vector2 eventPosition;
    private bool pointerFromEvents;
    private int? lastWheel;

    /// <summary>A repeat of a held key this soon after it went down is a new tap; the platform's own repeat starts later.</summary>
    public const double TapRepeatSeconds = 0.2;

    /// <param name="clock">Seconds on a steady clock; the wall's by default.</param>
    public WindowInput(Func<double>? clock = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        this.clock = clock ?? (() => watch.Elapsed.TotalSeconds);
    }

    private readonly record struct PointerEvent(int Button, bool Down, Vector2 Position);

    /// <summary>A key going down or up, or (with <see cref="Key.None"/>) a typed character.</summary>
    private readonly record struct KeyboardEvent(Key Key, bool Down, char Character);

    /// <summary>A character the window's text input delivered; control characters arrive as keys instead.</summary>
    public void OnTextInput(char character)
    {
        if (!char.IsControl(character)) keyboardEvents.Enqueue(new KeyboardEvent(Key.None, true, character));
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

    /// <summary>
    /// A key went down: it counts as held in the next frame even when it is let go before that frame. The
    /// window library reads a release and a press that came at the same instant as the key repeating (so a
    /// fast typist's or a remote desktop's Backspace, Backspace, Backspace arrives as one press, two repeats
    /// and one release): a repeat this soon after the press is a new tap. Later ones are the platform's own
    /// repeat of a held key, which the game does itself.
    /// </summary>
    public void OnKeyDown(Keys key)
    {
        if (!KeyMap.Keys.TryGetValue(key, out var k)) return;
        var now = clock();
        if (!downSince.TryGetValue(k, out var since))
        {
            downSince[k] = now;
            keyboardEvents.Enqueue(new KeyboardEvent(k, true, '\0'));
        }
        else if (now - since < TapRepeatSeconds)
        {
            keyboardEvents.Enqueue(new KeyboardEvent(k, false, '\0'));
            keyboardEvents.Enqueue(new KeyboardEvent(k, true, '\0'));
        }
    }

    public void OnKeyUp(Keys key)
    {
        if (!KeyMap.Keys.TryGetValue(key, out var k)) return;
        downSince.Remove(k);
        keyboardEvents.Enqueue(new KeyboardEvent(k, false, '\0'));
    }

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

        FeedKeyboard(input, keyboard, windowActive);
    }

    /// <summary>Every keyboard event since the last frame in order, then the polled state for any key whose event was missed.</summary>
    private void FeedKeyboard(InputState input, KeyboardState keyboard, bool windowActive)
    {
        if (!windowActive)
        {
            keyboardEvents.Clear();
            downSince.Clear();
            foreach (var key in heldKeys) input.SetKey(key, false);
            heldKeys.Clear();
            return;
        }
        while (keyboardEvents.TryDequeue(out var e))
        {
            if (e.Key == Key.None) input.TypeText(e.Character.ToString());
            else Hold(input, e.Key, e.Down);
        }
        foreach (var (xnaKey, key) in KeyMap.Keys)
        {
            var down = keyboard.IsKeyDown(xnaKey);
            if (!down) downSince.Remove(key);
            if (down != heldKeys.Contains(key)) Hold(input, key, down);
        }
    }

    private void Hold(InputState input, Key key, bool down)
    {
        if (down) heldKeys.Add(key); else heldKeys.Remove(key);
        input.SetKey(key, down);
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
