namespace Brickfall.Engine.Input;

/// <summary>The keys the game reacts to; the desktop layer maps its keyboard onto these.</summary>
public enum Key
{
    None,
    Escape, Enter, Space, Backspace, Delete, Tab,
    Left, Right, Up, Down, Home, End,
    LeftShift, RightShift, LeftControl, RightControl,
    A, C, H, V, X, Y, Z,
    F1, F2, F12,
}
