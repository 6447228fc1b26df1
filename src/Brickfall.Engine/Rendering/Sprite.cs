using System.Numerics;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// An image by name, with its size in pixels, how many pixels make one world unit, and its pivot
/// (0..1 from the bottom left). The desktop layer looks the name up in its texture atlas.
/// </summary>
public sealed record Sprite(string name, int width, int height, float pixelsPerUnit = 100f)
{
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain image.</summary>
    public Vector4 border { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    public override string ToString() => name;
}
