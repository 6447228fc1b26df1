/*
 * Checks what StageScene.Of returns as scenes change: the running stage while its scene is active,
 * null once another scene is loaded, and fresh parts after the stage scene is loaded again. The
 * harness keeps the scene it was loaded with, which gives the old stage to compare against.
 */
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class SceneOnShowTests
{
    [Fact]
    public void A_stage_is_on_show_in_its_runtime_only_while_its_scene_is_the_active_one()
    {
        using var stage = StageHarness.Load(StageFile.Filled(width: 9, rows: 2, number: 3));
        Assert.Same(stage.Stage, StageScene.Of(stage.Runtime)!.Stage);
        stage.Host.LoadScene(EmptyScene.Name);
        Assert.Null(StageScene.Of(stage.Runtime));
    }

    [Fact]
    public void A_stage_loaded_again_puts_its_new_parts_on_show()
    {
        using var stage = StageHarness.Load(StageFile.Filled(width: 9, rows: 2, number: 3));
        stage.Host.LoadScene(StageSceneBuilder.Name);
        var again = StageScene.Of(stage.Runtime)!;
        Assert.NotSame(stage.Stage, again.Stage);
        Assert.Same(again.Stage.GetAimUtil(), again.Aim);
    }
}
