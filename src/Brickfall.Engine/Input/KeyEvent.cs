namespace Brickfall.Engine.Input;

/// <summary>Shift and Control as they were held when a key event happened.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
}

/// <summary>
/// One thing the keyboard did, in the order it happened: a key went down or up, or a character was typed
/// (<see cref="key"/> is <see cref="Key.None"/> then). A frame holds every one of them, so a fast typist's
/// three Backspaces between two frames are three.
/// </summary>
public readonly record struct KeyEvent(Key key, bool down, char character, KeyModifiers modifiers)
{
    public bool IsTyped => key == Key.None;

    public bool IsPress(Key k) => down && key == k;

    public bool shift => (modifiers & KeyModifiers.Shift) != 0;
    public bool control => (modifiers & KeyModifiers.Control) != 0;
}
