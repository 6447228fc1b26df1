namespace Brickfall.ArtBaker.Output;

/// <summary>
/// Packs rectangles, tallest first, on a skyline: each goes where its top edge ends lowest (y grows down),
/// leftmost on ties. It tries the smallest power-of-two sheets first. Each rectangle gets
/// <see cref="Padding"/> pixels of room on every side for edge extrusion.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;

    public static (int width, int height, PackedRect[] rects) Pack(IReadOnlyList<(int w, int h)> sizes)
    {
        foreach (var (width, height) in new[] { (1024, 1024), (2048, 1024), (2048, 2048), (4096, 2048), (4096, 4096) })
        {
            var placed = TryPack(sizes, width, height);
            if (placed != null) return (width, height, placed);
        }
        throw new InvalidOperationException("the sprites do not fit in a 4096 x 4096 atlas");
    }

    private static PackedRect[]? TryPack(IReadOnlyList<(int w, int h)> sizes, int width, int height)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].h).ThenByDescending(i => sizes[i].w).ThenBy(i => i).ToArray();
        var result = new PackedRect[sizes.Count];
        // the skyline: segments left to right, each the lowest free row above that stretch of columns
        var skyline = new List<(int x, int y, int w)> { (0, 0, width) };
        foreach (var i in order)
        {
            var w = sizes[i].w + Padding * 2;
            var h = sizes[i].h + Padding * 2;
            int bestIndex = -1, bestX = 0, bestY = int.MaxValue;
            for (var s = 0; s < skyline.Count; s++)
            {
                var x = skyline[s].x;
                if (x + w > width) break;
                var y = 0;
                var covered = 0;
                for (var k = s; k < skyline.Count && covered < w; k++)
                {
                    y = Math.Max(y, skyline[k].y);
                    covered += skyline[k].w;
                }
                if (y + h > height || covered < w) continue;
                if (y < bestY) { bestY = y; bestX = x; bestIndex = s; }
            }
            if (bestIndex < 0) return null;
            result[i] = new PackedRect(bestX + Padding, bestY + Padding, sizes[i].w, sizes[i].h);
            Raise(skyline, bestIndex, bestX, w, bestY + h);
        }
        return result;
    }

    /// <summary>Puts a new segment [x, x+w) at height top, trimming the segments it covers.</summary>
    private static void Raise(List<(int x, int y, int w)> skyline, int index, int x, int w, int top)
    {
        var end = x + w;
        var k = index;
        while (k < skyline.Count && skyline[k].x < end)
        {
            var seg = skyline[k];
            var segEnd = seg.x + seg.w;
            if (segEnd <= end) { skyline.RemoveAt(k); continue; }
            skyline[k] = (end, seg.y, segEnd - end);
            break;
        }
        skyline.Insert(index, (x, top, w));
        for (var j = skyline.Count - 1; j > 0; j--)
        {
            if (skyline[j - 1].y != skyline[j].y) continue;
            skyline[j - 1] = (skyline[j - 1].x, skyline[j - 1].y, skyline[j - 1].w + skyline[j].w);
            skyline.RemoveAt(j);
        }
    }
}
