using Brickfall.Game.stage;

namespace Brickfall.Game.skills;

/// <summary>A built stage's ball powers, for the tools, tests and bots that look at the stage from outside.</summary>
public static class StageSceneSkills
{
    extension(StageScene scene)
    {
        /// <summary>The ball powers of the stage, on the turn loop's object.</summary>
        public BallSkills? Skills => scene.Stage.GetComponent<BallSkills>();
    }
}
