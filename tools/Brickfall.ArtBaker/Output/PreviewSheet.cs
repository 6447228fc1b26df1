/*
 * Draws the matching sprites straight from their specs, without the packed atlas, centres each in
 * a square cell and saves the grid as a PNG. The names are printed in the same row-by-row order,
 * so pictures can be matched to them.
 */
using Brickfall.ArtBaker.Drawing;
using Brickfall.ArtBaker.Sprites;

namespace Brickfall.ArtBaker.Output;

/// <summary>A contact sheet of the sprites whose names contain a filter, over the night-sky colour, for looking at the art.</summary>
public static class PreviewSheet
{
    public static void Write(IReadOnlyList<SpriteSpec> specs, string filter, string path, int cell = 200)
    {
        var chosen = specs.Where(s => s.Name.Contains(filter, StringComparison.Ordinal)).ToList();
        // At least one column, so the division below works when nothing matches. Eight matches
        // give 6 columns and (8 + 5) / 6 = 2 rows.
        var columns = Math.Max(1, Math.Min(6, chosen.Count));
        var rows = (chosen.Count + columns - 1) / columns;
        var sheet = new Canvas(columns * cell, Math.Max(1, rows) * cell);
        sheet.Fill(Symbols.Everywhere, Palette.SkyMid);
        for (var i = 0; i < chosen.Count; i++)
        {
            var sprite = chosen[i];
            var c = new Canvas(sprite.Width, sprite.Height);
            sprite.Draw(c);
            // Fits the longer side into the cell less 16 pixels, enlarging by 1.5 at most: in a
            // 200 cell a 64 pixel sprite becomes 96, a 368 pixel one 184.
            var scale = MathF.Min(1.5f, (cell - 16f) / MathF.Max(sprite.Width, sprite.Height));
            var x = i % columns * cell + (cell - sprite.Width * scale) / 2;
            var y = i / columns * cell + (cell - sprite.Height * scale) / 2;
            sheet.Draw(c, x, y, scale);
        }
        File.WriteAllBytes(path, PngWriter.Encode(sheet.Width, sheet.Height, sheet.ToRgba8()));
        Console.WriteLine(string.Join(" ", chosen.Select(s => s.Name)));
    }
}
