using System.Numerics;
using Brickfall.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Input;

/// <summary>The first game controller as the engine reads it, from MonoGame's pad state.</summary>
public static class PadMap
{
    private static readonly (Buttons xna, PadButtons pad)[] Buttons =
    [
        (Microsoft.Xna.Framework.Input.Buttons.A, PadButtons.A),
        (Microsoft.Xna.Framework.Input.Buttons.B, PadButtons.B),
        (Microsoft.Xna.Framework.Input.Buttons.X, PadButtons.X),
        (Microsoft.Xna.Framework.Input.Buttons.Y, PadButtons.Y),
        (Microsoft.Xna.Framework.Input.Buttons.Start, PadButtons.Start),
        (Microsoft.Xna.Framework.Input.Buttons.Back, PadButtons.Back),
        (Microsoft.Xna.Framework.Input.Buttons.LeftShoulder, PadButtons.LeftShoulder),
        (Microsoft.Xna.Framework.Input.Buttons.RightShoulder, PadButtons.RightShoulder),
        (Microsoft.Xna.Framework.Input.Buttons.DPadUp, PadButtons.DPadUp),
        (Microsoft.Xna.Framework.Input.Buttons.DPadDown, PadButtons.DPadDown),
        (Microsoft.Xna.Framework.Input.Buttons.DPadLeft, PadButtons.DPadLeft),
        (Microsoft.Xna.Framework.Input.Buttons.DPadRight, PadButtons.DPadRight),
    ];

    /// <summary>
    /// The pad's state for the game; a window in the background hears no buttons (as it hears no keys),
    /// though it still knows a pad is there.
    /// </summary>
    public static PadState Read(GamePadState state, bool windowActive)
    {
        if (!state.IsConnected) return PadState.Disconnected;
        if (!windowActive) return PadState.Idle;
        var held = PadButtons.None;
        foreach (var (xna, pad) in Buttons)
            if (state.IsButtonDown(xna)) held |= pad;
        var sticks = state.ThumbSticks;
        return new PadState(true, held, new Vector2(sticks.Left.X, sticks.Left.Y), new Vector2(sticks.Right.X, sticks.Right.Y),
            state.Triggers.Left, state.Triggers.Right);
    }
}
