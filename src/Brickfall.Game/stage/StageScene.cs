using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.stage;

/// <summary>The parts of a built stage scene that tools, tests and the bot look at.</summary>
public sealed record StageScene(StageManager Stage, AimUtil Aim, BricksCreator Grid, ScoreBar? ScoreBar, UiManager? Ui, StageResultMessage Results, Camera Camera)
{
    /// <summary>The ball powers of the stage, on the turn loop's object.</summary>
    public Brickfall.Game.skills.BallSkills? Skills => Stage.GetComponent<Brickfall.Game.skills.BallSkills>();

    /// <summary>The item bar of the stage's screen, if it has one.</summary>
    public Brickfall.Game.items.NormalStageItemBar? ItemBar => Ui?.itemBar as Brickfall.Game.items.NormalStageItemBar;

    /// <summary>The turn's speed behind the speed button, if the stage's screen has one.</summary>
    public TurnSpeed? Speed => Ui?.speed;

    public static StageScene? Find(Runtime runtime)
    {
        StageManager? stage = null;
        StageResultMessage? results = null;
        UiManager? ui = null;
        Camera? camera = null;
        foreach (var root in runtime.Scenes.ActiveScene.LiveRoots)
        {
            stage ??= root.GetComponentInChildren<StageManager>(true);
            results ??= root.GetComponentInChildren<StageResultMessage>(true);
            ui ??= root.GetComponentInChildren<UiManager>(true);
            camera ??= root.GetComponentInChildren<Camera>(true);
        }
        if (stage == null || results == null || camera == null) return null;
        return new StageScene(stage, stage.GetAimUtil(), stage.bricksCreator, stage.scoreBar, ui, results, camera);
    }
}
