using Brickfall.Game.stage;

namespace Brickfall.Game.items;

/// <summary>A built stage's item bar, for the tools, tests and bots that look at the stage from outside.</summary>
public static class StageSceneItems
{
    extension(StageScene scene)
    {
        /// <summary>The item bar of the stage's screen, if it has one.</summary>
        public NormalStageItemBar? ItemBar => scene.Ui?.itemBar as NormalStageItemBar;
    }
}
