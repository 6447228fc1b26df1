/*
 * Checks the sprite list itself, then bakes the whole atlas into a scratch folder and compares it
 * with the committed one. The index is compared as exact text and the texture channel by channel
 * with a little slack. The freshly baked index then leads to each sprite's rectangle on the sheet,
 * where enough visible pixels must be found.
 */
using System.Text.Json;
using Brickfall.ArtBaker.Output;
using Brickfall.ArtBaker.Sprites;
using StbImageSharp;

namespace Brickfall.ArtBaker.Tests.Sprites;

public class SpriteCatalogTests
{
    [Fact]
    public void Every_sprite_has_a_unique_name_a_size_and_borders_that_fit_inside_it()
    {
        var specs = SpriteCatalog.All(Repository.Fonts);
        Assert.Equal(specs.Count, specs.Select(s => s.Name).Distinct().Count());
        foreach (var s in specs)
        {
            Assert.True(s.Width > 0 && s.Height > 0, s.Name);
            // Borders are stored in the order left, bottom, right, top. The strict comparisons
            // below leave at least one pixel between opposite borders for the nine-slice to
            // stretch.
            var (left, bottom, right, top) = (s.Border[0], s.Border[1], s.Border[2], s.Border[3]);
            Assert.True(left + right < s.Width && bottom + top < s.Height, $"{s.Name}: nine-slice borders leave no middle");
        }
    }

    [Fact]
    public void The_committed_atlas_is_exactly_what_the_drawing_code_bakes_and_no_sprite_is_blank()
    {
        // Baking goes to a scratch folder, so the test never changes the committed files it
        // compares with.
        var scratch = Repository.ScratchFolder();
        AtlasWriter.Bake(SpriteCatalog.All(Repository.Fonts), scratch, TextWriter.Null);

        var committed = Path.Combine(Repository.Assets, "sprites");
        // The index comes first because a moved or resized sprite would also shift pixels, and
        // this message points at the cause more directly.
        Assert.True(File.ReadAllText(Path.Combine(committed, AtlasWriter.IndexFile)) == File.ReadAllText(Path.Combine(scratch, AtlasWriter.IndexFile)),
            "atlas.json is stale: run `dotnet run -c Release --project tools/Brickfall.ArtBaker -- sprites` and commit the result");
        var sheet = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(scratch, AtlasWriter.TextureFile)), ColorComponents.RedGreenBlueAlpha);
        var old = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(committed, AtlasWriter.TextureFile)), ColorComponents.RedGreenBlueAlpha);
        // a few levels of slack: another machine's maths library may round a last bit differently
        var changed = sheet.Data.Zip(old.Data).Count(p => Math.Abs(p.First - p.Second) > 4);
        Assert.True(changed == 0, $"atlas.png is stale ({changed} channel values differ): run the baker and commit the result");

        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(scratch, AtlasWriter.IndexFile)));
        foreach (var sprite in index.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var (x, y, w, h) = (sprite.GetProperty("x").GetInt32(), sprite.GetProperty("y").GetInt32(), sprite.GetProperty("w").GetInt32(), sprite.GetProperty("h").GetInt32());
            var seen = 0;
            // Pixels lie row by row at four bytes each, so the offset of + 3 picks alpha; values
            // up to 32 count as blank.
            for (var row = y; row < y + h; row++)
                for (var col = x; col < x + w; col++)
                    if (sheet.Data[(row * sheet.Width + col) * 4 + 3] > 32) seen++;
            // More than a fiftieth of the area must be visible: a 100 by 100 sprite needs over 200
            // such pixels. The division rounds down, so below 50 pixels of area a single visible
            // one is enough.
            Assert.True(seen > w * h / 50, $"{sprite.GetProperty("name").GetString()} is nearly blank");
        }
    }
}
