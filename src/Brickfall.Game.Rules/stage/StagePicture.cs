using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>A stage's picture as pixels (row 0 at the bottom), which the editor samples into one colour per cell.</summary>
public sealed class StagePicture
{
    private readonly Color[] pixels;

    public StagePicture(int width, int height, Color[] pixels)
    {
        if (width < 1 || height < 1 || pixels.Length != width * height)
            throw new ArgumentException($"a {width}×{height} picture needs {width * height} pixels, got {pixels.Length}");
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Color GetPixel(int x, int y) => pixels[y * Width + x];

    /// <summary>
    /// Square cells as wide as the picture divided by the column count; each cell takes the pixel 0.4 of a
    /// cell in from its bottom-left corner, row by row from the bottom.
    /// </summary>
    public List<Color> SampleCells(int columns)
    {
        var result = new List<Color>();
        if (columns < 1) return result;
        var rows = (int)(Height / ((float)Width / columns));
        var d = (int)((float)Width / columns);
        var e = (int)(d * 0.4f);
        for (var i = 0; i < rows; i++)
            for (var c = 0; c < columns; c++)
            {
                int px = e + c * d, py = e + i * d;
                if (px < Width && py < Height) result.Add(GetPixel(px, py));
            }
        return result;
    }
}
