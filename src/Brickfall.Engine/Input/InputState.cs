using System.Numerics;

namespace Brickfall.Engine.Input;

/// <summary>
/// What the player does this frame. The host writes the raw state (mouse, platform touches, keys, typed
/// text, the game controller) before a frame; components read touches, buttons and keys during it. The
/// mouse's left button is the first touch when the platform gives no real touches. Positions are canvas
/// pixels, origin at the bottom left, y up, so they never depend on the window size. Every key press and
/// typed character since the last frame is kept, in order, in <see cref="keyEvents"/>: a key pressed and
/// let go between two frames is held in the frame that follows, and pressed three times it is three presses.
/// </summary>
public sealed class InputState
{
    public const int MouseFingerId = 0;

    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mouseWasDown = new bool[3];
    private readonly bool[] rawMouse = new bool[3];
    private readonly HashSet<Key> keys = new();
    private readonly HashSet<Key> keysLastFrame = new();
    private readonly HashSet<Key> rawKeys = new();
    private List<KeyEvent> rawKeyEvents = new();
    private List<KeyEvent> frameKeyEvents = new();
    private PadState rawPad;
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> lastTouchPositions = new();
    private List<(int id, Vector2 position)> rawTouches = new();
    private bool platformTouches;
    private Vector2 rawMousePosition;
    private Vector2 lastMousePosition;
    private float rawScroll;
    private string rawText = "";
    private bool mouseTouchActive;

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta => mousePosition - lastMousePosition;

    /// <summary>Wheel movement this frame, in notches (positive away from the player).</summary>
    public float mouseScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string inputString { get; private set; } = "";

    /// <summary>Every key press, release and typed character since the frame before, in the order they happened.</summary>
    public IReadOnlyList<KeyEvent> keyEvents => frameKeyEvents;

    /// <summary>The game controller in this frame, and in the frame before.</summary>
    public PadState pad { get; private set; }
    public PadState padLastFrame { get; private set; }

    public bool GetPadButton(PadButtons button) => pad.IsHeld(button);
    public bool GetPadButtonDown(PadButtons button) => pad.IsHeld(button) && !padLastFrame.IsHeld(button);

    public int touchCount => touches.Count;
    public IReadOnlyList<Touch> Touches => touches;
    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButton(int button) => mouseDown[button];
    public bool GetMouseButtonDown(int button) => mouseDown[button] && !mouseWasDown[button];
    public bool GetMouseButtonUp(int button) => !mouseDown[button] && mouseWasDown[button];

    public bool GetKey(Key key) => keys.Contains(key);
    public bool GetKeyDown(Key key) => KeyPresses(key) > 0;
    public bool GetKeyUp(Key key) => !keys.Contains(key) && keysLastFrame.Contains(key);

    /// <summary>How many times <paramref name="key"/> went down since the frame before.</summary>
    public int KeyPresses(Key key)
    {
        var count = 0;
        foreach (var e in frameKeyEvents)
            if (e.IsPress(key)) count++;
        return count;
    }

    /// <summary>Mouse state for the next frame: canvas position and the left, right and middle buttons.</summary>
    public void SetMouse(Vector2 canvasPosition, bool left, bool right = false, bool middle = false)
    {
        rawMousePosition = canvasPosition;
        rawMouse[0] = left;
        rawMouse[1] = right;
        rawMouse[2] = middle;
    }

    public void SetMousePosition(Vector2 canvasPosition) => rawMousePosition = canvasPosition;

    public void SetMouseButton(int button, bool down) => rawMouse[button] = down;

    public void AddScroll(float notches) => rawScroll += notches;

    public void TypeText(string text)
    {
        rawText += text;
        foreach (var ch in text) rawKeyEvents.Add(new KeyEvent(Key.None, true, ch, HeldModifiers()));
    }

    /// <summary>The key went down or up; saying again what it already is (a held key's repeat) is no new event.</summary>
    public void SetKey(Key key, bool down)
    {
        if (key == Key.None) return;
        if (down ? !rawKeys.Add(key) : !rawKeys.Remove(key)) return;
        rawKeyEvents.Add(new KeyEvent(key, down, '\0', HeldModifiers()));
    }

    /// <summary>The game controller's state for the next frame.</summary>
    public void SetPad(PadState state) => rawPad = state;

    /// <summary>
    /// The pad's buttons that are keys too, so that every screen that answers the keyboard answers the pad:
    /// A is Enter (press, fire), B is Escape (back, call the aim off), the left shoulder is Tab, the d-pad is the arrows.
    /// </summary>
    public static readonly IReadOnlyList<(PadButtons button, Key key)> PadKeys =
    [
        (PadButtons.A, Key.Enter), (PadButtons.B, Key.Escape), (PadButtons.LeftShoulder, Key.Tab),
        (PadButtons.DPadUp, Key.Up), (PadButtons.DPadDown, Key.Down), (PadButtons.DPadLeft, Key.Left), (PadButtons.DPadRight, Key.Right),
    ];

    /// <summary>Removes a key event of this frame that one reader acted on, so that no later one acts on it again.</summary>
    public bool Use(KeyEvent e) => frameKeyEvents.Remove(e);

    private void AddPadKeys()
    {
        foreach (var (button, key) in PadKeys)
        {
            var now = pad.IsHeld(button);
            var before = padLastFrame.IsHeld(button);
            if (now) keys.Add(key);
            if (now != before) frameKeyEvents.Add(new KeyEvent(key, now, '\0', KeyModifiers.None));
        }
    }

    private KeyModifiers HeldModifiers() =>
        (rawKeys.Contains(Key.LeftShift) || rawKeys.Contains(Key.RightShift) ? KeyModifiers.Shift : KeyModifiers.None)
        | (rawKeys.Contains(Key.LeftControl) || rawKeys.Contains(Key.RightControl) ? KeyModifiers.Control : KeyModifiers.None);

    /// <summary>Real touches of a touch screen for the next frame; while given, the mouse is no touch.</summary>
    public void SetPlatformTouches(IEnumerable<(int id, Vector2 position)> down)
    {
        rawTouches = down.ToList();
        platformTouches = true;
    }

    internal void BeginFrame(int frame)
    {
        _ = frame;
        lastMousePosition = mousePosition;
        mousePosition = rawMousePosition;
        for (var i = 0; i < 3; i++)
        {
            mouseWasDown[i] = mouseDown[i];
            mouseDown[i] = rawMouse[i];
        }
        keysLastFrame.Clear();
        keysLastFrame.UnionWith(keys);
        keys.Clear();
        keys.UnionWith(rawKeys);
        (frameKeyEvents, rawKeyEvents) = (rawKeyEvents, frameKeyEvents);
        rawKeyEvents.Clear();
        foreach (var e in frameKeyEvents)
            if (e.down && !e.IsTyped) keys.Add(e.key);
        padLastFrame = pad;
        pad = rawPad;
        AddPadKeys();
        mouseScrollDelta = rawScroll;
        rawScroll = 0;
        inputString = rawText;
        rawText = "";

        touches.Clear();
        if (platformTouches) BuildPlatformTouches();
        else BuildMouseTouch();
    }

    private void BuildMouseTouch()
    {
        if (mouseDown[0] && !mouseWasDown[0])
        {
            mouseTouchActive = true;
            touches.Add(new Touch(MouseFingerId, mousePosition, Vector2.Zero, TouchPhase.Began));
        }
        else if (mouseDown[0] && mouseTouchActive)
        {
            var delta = mousePosition - lastMousePosition;
            touches.Add(new Touch(MouseFingerId, mousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (!mouseDown[0] && mouseTouchActive)
        {
            mouseTouchActive = false;
            touches.Add(new Touch(MouseFingerId, mousePosition, mousePosition - lastMousePosition, TouchPhase.Ended));
        }
    }

    private void BuildPlatformTouches()
    {
        var seen = new HashSet<int>();
        foreach (var (id, position) in rawTouches)
        {
            seen.Add(id);
            if (lastTouchPositions.TryGetValue(id, out var last))
            {
                var delta = position - last;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            lastTouchPositions[id] = position;
        }
        foreach (var id in lastTouchPositions.Keys.Where(k => !seen.Contains(k)).ToList())
        {
            touches.Add(new Touch(id, lastTouchPositions[id], Vector2.Zero, TouchPhase.Ended));
            lastTouchPositions.Remove(id);
        }
        if (touches.Count > 0) mousePosition = touches[0].position;
    }
}
