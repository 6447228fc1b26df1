namespace Brickfall.ArtBaker.Output;

/// <summary>A placed rectangle: top-left pixel and size.</summary>
public readonly record struct PackedRect(int X, int Y, int W, int H);

/// <summary>
/// Packs rectangles into rows ("shelves"), tallest first, into the narrowest power-of-two square-ish sheet that
/// holds them. Each rectangle gets <see cref="Padding"/> pixels of room on every side for edge extrusion.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;

    public static (int width, int height, PackedRect[] rects) Pack(IReadOnlyList<(int w, int h)> sizes)
    {
        foreach (var width in new[] { 1024, 2048, 4096 })
        {
            var placed = TryPack(sizes, width, out var height);
            if (placed == null) continue;
            var pot = 1;
            while (pot < height) pot *= 2;
            if (pot <= width) return (width, pot, placed);
        }
        throw new InvalidOperationException("the sprites do not fit in a 4096 x 4096 atlas");
    }

    private static PackedRect[]? TryPack(IReadOnlyList<(int w, int h)> sizes, int width, out int height)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].h).ThenByDescending(i => sizes[i].w).ThenBy(i => i).ToArray();
        var result = new PackedRect[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var w = sizes[i].w + Padding * 2;
            var h = sizes[i].h + Padding * 2;
            if (w > width) { height = 0; return null; }
            if (x + w > width) { y += shelf; x = 0; shelf = 0; }
            result[i] = new PackedRect(x + Padding, y + Padding, sizes[i].w, sizes[i].h);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = y + shelf;
        return result;
    }
}
