/*
 * Reads the public fields of BrickArt by reflection and looks up each sprite's name in the shipped
 * atlas, so a newly added picture is checked without touching the test.
 */
using Brickfall.Engine.Content;
using Brickfall.Engine.Rendering;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.scenes;

public class BrickArtTests
{
    [Fact]
    public void Every_brick_picture_is_in_the_shipped_atlas()
    {
        var atlas = SpriteAtlas.Of(new Assets(Assets.LocateRoot()));
        var pictures = typeof(BrickArt).GetFields().Select(f => (Sprite)f.GetValue(null)!).ToList();
        // Assert.All passes on an empty list, so this guards against finding no fields.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.True(atlas.Contains(p.name), $"{p.name} is not in the atlas"));
    }
}
