using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// Lets a focused widget (or something above it) take a move of the focus for itself: a carousel turns to
/// its next card on Left and Right. <see cref="onMove"/> gets the direction (x right, y up) and returns true
/// when it used the move.
/// </summary>
public sealed class FocusMoveHook : Component
{
    public Func<Vector2, bool>? onMove { get; set; }

    public static bool Offer(GameObject focused, Vector2 direction)
    {
        for (var t = focused.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<FocusMoveHook>() is { isActiveAndEnabled: true, onMove: { } move } && move(direction)) return true;
        return false;
    }
}
