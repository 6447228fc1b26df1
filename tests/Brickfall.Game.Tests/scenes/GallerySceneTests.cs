/*
 * Runs the gallery scene headless and judges it by the draw commands that RenderModel builds, not
 * by pixels. Both tests register the scenes, load the gallery and step the host before building
 * the model, because the commands reflect the scene as it stands at that moment.
 */
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.scenes;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_shows_every_picture_of_the_atlas_and_asks_for_none_it_lacks()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.LoadScene(GalleryScene.Name);
        host.Step(2);

        var model = new RenderModel();
        model.Build(host.Runtime);
        var shown = model.Commands.Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Sprite!.name).ToHashSet();
        var atlas = SpriteAtlas.Of(host.Runtime.Assets);
        // This covers one direction, atlas pictures that are not drawn. The other, pictures asked
        // for but absent from the atlas, shows up only as logged errors, which the last assertion
        // checks.
        var notShown = atlas.Sprites.Select(s => s.name).Where(n => !shown.Contains(n)).ToList();
        Assert.Empty(notShown);
        Assert.DoesNotContain(host.Log.Errors, e => e.StartsWith("找不到图片资源", StringComparison.Ordinal));
    }

    [Fact]
    public void The_gallery_writes_the_texts_it_is_checked_with_in_both_languages()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.LoadScene(GalleryScene.Name);
        host.Step();
        var model = new RenderModel();
        model.Build(host.Runtime);
        var texts = model.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("回合开始", texts);
        Assert.Contains("钻石数量不足！", texts);
        Assert.Contains(texts, t => t!.StartsWith("Stage", StringComparison.Ordinal));
    }
}
