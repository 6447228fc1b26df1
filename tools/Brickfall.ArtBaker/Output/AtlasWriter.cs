/*
 * Turns a list of sprite specs into one texture and a JSON index of where each sprite landed. Bake
 * draws the canvases in parallel, packs their sizes, copies the pixels into a single RGBA sheet
 * and then writes both outputs. The list index ties the steps together: canvas i, rectangle i and
 * JSON entry i belong to spec i, so none of them may be reordered alone.
 */
using System.Text.Json;
using Brickfall.ArtBaker.Drawing;
using Brickfall.ArtBaker.Sprites;

namespace Brickfall.ArtBaker.Output;

/// <summary>Draws every sprite, packs them into one sheet and writes "atlas.png" and "atlas.json".</summary>
public static class AtlasWriter
{
    public const string TextureFile = "atlas.png";
    public const string IndexFile = "atlas.json";

    public static void Bake(IReadOnlyList<SpriteSpec> specs, string outputFolder, TextWriter report)
    {
        // A repeated name would make two index entries indistinguishable, so it stops the bake
        // before anything is drawn or written.
        var duplicate = specs.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null) throw new InvalidOperationException($"sprite name used twice: {duplicate.Key}");

        var canvases = new Canvas[specs.Count];
        // Each worker fills its own slot, so the array needs no lock. Draw delegates run at the
        // same time and must not share mutable state.
        Parallel.For(0, specs.Count, i =>
        {
            var c = new Canvas(specs[i].Width, specs[i].Height);
            specs[i].Draw(c);
            canvases[i] = c;
        });

        var (width, height, rects) = AtlasPacker.Pack(specs.Select(s => (s.Width, s.Height)).ToList());
        var sheet = new byte[width * height * 4];
        for (var i = 0; i < specs.Count; i++) Blit(canvases[i].ToRgba8(), specs[i].Width, specs[i].Height, sheet, width, height, rects[i]);

        Directory.CreateDirectory(outputFolder);
        WriteAtomically(Path.Combine(outputFolder, TextureFile), PngWriter.Encode(width, height, sheet));
        WriteAtomically(Path.Combine(outputFolder, IndexFile), IndexJson(specs, rects));
        report.WriteLine($"atlas {width}x{height}, {specs.Count} sprites -> {outputFolder}");
    }

    private static byte[] IndexJson(IReadOnlyList<SpriteSpec> specs, PackedRect[] rects)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("texture", TextureFile);
            w.WriteStartArray("sprites");
            for (var i = 0; i < specs.Count; i++)
            {
                var s = specs[i];
                var r = rects[i];
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteNumber("x", r.X);
                w.WriteNumber("y", r.Y);
                w.WriteNumber("w", r.W);
                w.WriteNumber("h", r.H);
                w.WriteNumber("ppu", SpriteSpec.PixelsPerUnit);
                w.WriteNumber("pivotX", 0.5);
                w.WriteNumber("pivotY", 0.5);
                w.WriteStartArray("border");
                foreach (var b in s.Border) w.WriteNumberValue(b);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // Disposing the writer above flushed its buffer, so the newline lands after the closing
        // brace.
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>Copies the sprite in and repeats its edge pixels into the padding, so filtering never bleeds a neighbour in.</summary>
    private static void Blit(byte[] src, int sw, int sh, byte[] dst, int dw, int dh, PackedRect r)
    {
        var pad = AtlasPacker.Padding;
        for (var y = -pad; y < sh + pad; y++)
        {
            // Rows outside the sprite reuse its nearest edge row: with sh = 32, y runs from -2 to
            // 33, where -2 and -1 read row 0 and 32 and 33 read row 31.
            var sy = Math.Clamp(y, 0, sh - 1);
            var dy = r.Y + y;
            if (dy < 0 || dy >= dh) continue;
            for (var x = -pad; x < sw + pad; x++)
            {
                var sx = Math.Clamp(x, 0, sw - 1);
                var dx = r.X + x;
                if (dx < 0 || dx >= dw) continue;
                Buffer.BlockCopy(src, (sy * sw + sx) * 4, dst, (dy * dw + dx) * 4, 4);
            }
        }
    }

    /// <summary>
    /// Writes a sibling file in full before moving it over the target, so a failure while writing
    /// leaves the previous file in place.
    /// </summary>
    internal static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
