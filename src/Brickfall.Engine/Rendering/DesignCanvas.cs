using System.Numerics;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// The fixed canvas the game is laid out and drawn on, whatever the window: 1080 × 1920 pixels, origin at the
/// bottom left, y up. "Screen pixels" of the game are canvas pixels.
/// </summary>
public static class DesignCanvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 Center => new(Width / 2f, Height / 2f);
}
