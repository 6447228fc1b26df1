/*
 * Loads the title scene without a window and checks it through the draw commands that RenderModel
 * builds, once at the start and again a second later.
 */
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.scenes;

public class TitleSceneTests
{
    [Fact]
    public void The_title_screen_shows_the_name_numbered_bricks_and_moving_balls()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.LoadScene(TitleScene.Name);
        var model = new RenderModel();
        model.Build(host.Runtime);
        var ballBefore = model.Commands.First(c => c.Sprite?.name == "skin_defaultBall").Matrix.Translation;

        host.RunFor(1f);
        // The commands show the moment of the last Build, so the model is built again after the
        // second has run.
        model.Build(host.Runtime);

        var texts = model.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();
        Assert.Contains("BRICKFALL", texts);
        Assert.Contains(texts, t => t.Contains("Bricks fall"));
        // Only texts that are whole numbers count, which leaves out the title and the hint.
        Assert.True(texts.Count(t => int.TryParse(t, out _)) >= 10, "the bricks carry their numbers");
        Assert.Contains(model.Commands, c => c.Kind == DrawKind.Line);
        Assert.Equal(2, model.Commands.Count(c => c.Kind == DrawKind.Mesh));
        Assert.NotEqual(ballBefore, model.Commands.First(c => c.Sprite?.name == "skin_defaultBall").Matrix.Translation);
    }
}
