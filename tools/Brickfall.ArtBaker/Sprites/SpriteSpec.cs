using Brickfall.ArtBaker.Drawing;

namespace Brickfall.ArtBaker.Sprites;

/// <summary>
/// One sprite of the atlas: its name, pixel size, nine-slice borders (left, bottom, right, top) and the code
/// that draws it. Every sprite is drawn at 192 pixels per world unit, the canvas's own density (1920 pixels
/// over 10 world units), so at scale 1 one sprite pixel is one canvas pixel.
/// </summary>
public sealed record SpriteSpec(string Name, int Width, int Height, Action<Canvas> Draw)
{
    public const float PixelsPerUnit = 192f;

    public int[] Border { get; init; } = [0, 0, 0, 0];

    public static SpriteSpec NineSlice(string name, int width, int height, int border, Action<Canvas> draw) =>
        new(name, width, height, draw) { Border = [border, border, border, border] };
}
