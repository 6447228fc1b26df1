using StbImageSharp;

namespace Brickfall.Desktop.Tests;

/// <summary>A screenshot read back as RGBA pixels.</summary>
internal sealed class PngImage
{
    private PngImage(ImageResult image) => Image = image;

    public ImageResult Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    public static PngImage Read(string file) => new(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha));

    /// <summary>The pixel at column x, row y counted from the top, as the file stores it.</summary>
    public (byte r, byte g, byte b, byte a) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var d = Image.Data;
        return (d[i], d[i + 1], d[i + 2], d[i + 3]);
    }

    public int DistinctColours() => Enumerable.Range(0, Width * Height).Select(i => BitConverter.ToInt32(Image.Data, i * 4)).Distinct().Count();

    /// <summary>How many pixels in the rows from <paramref name="top"/> to <paramref name="bottom"/> pass the test.</summary>
    public int Count(int top, int bottom, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < Width; x++)
                if (test(At(x, y))) n++;
        return n;
    }
}
