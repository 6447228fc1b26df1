/*
 * Checks the reading of a sprite atlas index and the lookup of sprites by name. Most tests parse
 * small JSON texts, and the last one loads the baked atlas from the assets. Parsing and lookup do
 * not throw on bad data: problems go to the log, and an unknown name gets a fallback sprite. Tests
 * that read the log open a host first to collect it.
 */
using Brickfall.Engine.Content;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class SpriteAtlasTests
{
    /// <summary>
    /// Holds a plain sprite, one with four different border values where needed to catch mixed-up
    /// sides, and an entry named "missing", which is the name the fallback has.
    /// </summary>
    private const string TwoSprites = """
        {"texture":"atlas.png","sprites":[
          {"name":"ball","x":2,"y":4,"w":64,"h":64,"ppu":192,"pivotX":0.5,"pivotY":0.5,"border":[0,0,0,0]},
          {"name":"ui_panel","x":70,"y":4,"w":160,"h":120,"ppu":192,"pivotX":0.5,"pivotY":0.5,"border":[64,10,64,20]},
          {"name":"missing","x":240,"y":4,"w":32,"h":32,"ppu":192,"pivotX":0.5,"pivotY":0.5,"border":[0,0,0,0]}
        ]}
        """;

    [Fact]
    public void A_sprite_is_found_by_name_with_its_size_density_border_and_place_in_the_picture()
    {
        var atlas = SpriteAtlas.Parse(TwoSprites);
        var panel = atlas.Get("ui_panel");
        Assert.Equal((160, 120, 192f), (panel.width, panel.height, panel.pixelsPerUnit));
        Assert.Equal(new System.Numerics.Vector4(64, 10, 64, 20), panel.border);
        Assert.True(atlas.TryGetRect("ui_panel", out var rect));
        Assert.Equal(new AtlasRect(70, 4, 160, 120), rect);
        Assert.Equal("atlas.png", atlas.Texture);
    }

    [Fact]
    public void A_missing_name_gives_the_fallback_and_is_logged_only_once()
    {
        using var host = new HeadlessHost();
        var atlas = SpriteAtlas.Parse(TwoSprites);
        var first = atlas.Get("no_such_sprite");
        // Asking twice must return the same object and add no second log line, so a lookup
        // repeated every frame does not flood the log.
        var second = atlas.Get("no_such_sprite");
        Assert.Same(atlas.Fallback, first);
        Assert.Same(first, second);
        Assert.Equal("missing", first.name);
        Assert.Equal(1, host.Log.Count("找不到图片资源 no_such_sprite"));
    }

    /// <summary>
    /// The three rows fail at different depths: no JSON at all, no sprite list, and a list that is
    /// an object instead of an array.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"texture":"atlas.png"}""")]
    [InlineData("""{"texture":"atlas.png","sprites":{}}""")]
    public void A_broken_index_is_logged_and_gives_an_empty_atlas_that_still_answers(string json)
    {
        using var host = new HeadlessHost();
        var atlas = SpriteAtlas.Parse(json, "sprites/atlas");
        Assert.Equal(0, atlas.Count);
        // The atlas has no entries here, so the fallback cannot depend on the index containing
        // one.
        Assert.Equal("missing", atlas.Get("ball").name);
        Assert.Contains(host.Log.Errors, line => line.StartsWith("图集读取失败 sprites/atlas", StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_without_a_size_or_with_a_repeated_name_are_skipped_and_the_rest_kept()
    {
        using var host = new HeadlessHost();
        // "a" has zero width and the second "b" repeats a name, which makes two errors and leaves
        // one sprite. Pivot and border are left out, so they are optional.
        var atlas = SpriteAtlas.Parse("""
            {"texture":"atlas.png","sprites":[
              {"name":"a","x":0,"y":0,"w":0,"h":8,"ppu":192},
              {"name":"b","x":0,"y":0,"w":8,"h":8,"ppu":192},
              {"name":"b","x":9,"y":0,"w":8,"h":8,"ppu":192}
            ]}
            """);
        Assert.Equal(["b"], atlas.Sprites.Select(s => s.name));
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Fact]
    public void The_baked_atlas_places_every_sprite_inside_its_picture_at_canvas_density()
    {
        var assets = new Assets(Assets.LocateRoot());
        var atlas = SpriteAtlas.Of(assets);
        // The atlas is kept per Assets object, so a second request returns the same instance
        // instead of parsing again.
        Assert.Same(atlas, SpriteAtlas.Of(assets));
        Assert.True(atlas.Count > 100);
        var (width, height) = PngSize(assets.LoadBytes("sprites/" + atlas.Texture));
        foreach (var sprite in atlas.Sprites)
        {
            Assert.True(atlas.TryGetRect(sprite.name, out var r));
            // The far edges may equal the picture's size, because x + width is the first column
            // after the sprite.
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= width && r.y + r.height <= height, sprite.name);
            // Equals the camera's 192 pixels per unit at orthographic size 5, so a sprite pixel
            // covers one canvas pixel there.
            Assert.Equal(192f, sprite.pixelsPerUnit);
        }
        Assert.True(atlas.Contains(SpriteAtlas.FallbackName));
    }

    /// <summary>
    /// Reads the size from the PNG header without decoding the picture. The 8 byte signature and
    /// the first chunk's length and type take 16 bytes; width and height follow as big-endian
    /// integers. Fewer than 24 bytes throw.
    /// </summary>
    private static (int width, int height) PngSize(byte[] png) =>
        (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
}
