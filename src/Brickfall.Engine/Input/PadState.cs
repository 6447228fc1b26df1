using System.Numerics;

namespace Brickfall.Engine.Input;

/// <summary>The buttons of a game controller, as flags so that a whole pad's buttons are one value.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftShoulder = 1 << 6,
    RightShoulder = 1 << 7,
    DPadUp = 1 << 8,
    DPadDown = 1 << 9,
    DPadLeft = 1 << 10,
    DPadRight = 1 << 11,
}

/// <summary>
/// A game controller at one moment: whether one is connected, its held buttons, its sticks (each axis
/// -1 to 1, y up) and its triggers (0 to 1). The desktop fills it in from the platform's pad; tests and
/// scripts write it as they write the mouse.
/// </summary>
public readonly record struct PadState(bool connected, PadButtons buttons, Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger)
{
    public static readonly PadState Disconnected = default;

    /// <summary>A connected pad with nothing pressed and the sticks at rest.</summary>
    public static readonly PadState Idle = new(true, PadButtons.None, Vector2.Zero, Vector2.Zero, 0, 0);

    public bool IsHeld(PadButtons button) => (buttons & button) == button && button != PadButtons.None;
}
