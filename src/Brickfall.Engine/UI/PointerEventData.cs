using System.Numerics;

namespace Brickfall.Engine.UI;

/// <summary>What a widget learns about the pointer: where it is now, where it went down, how it moved.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float scrollDelta { get; internal set; }

    public bool dragging { get; internal set; }
}
