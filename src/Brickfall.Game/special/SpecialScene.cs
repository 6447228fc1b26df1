using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>The parts of a built special stage scene that tools, tests and the bot look at.</summary>
public sealed record SpecialScene(SpecialSceneManager Stage, AimUtil Aim, StageUiManage? Ui, SpecialStageItemBar? ItemBar, Camera Camera)
{
    /// <summary>The turn's speed behind the speed button, if the stage's screen has one.</summary>
    public TurnSpeed? Speed => Ui?.speed;

    public static SpecialScene? Find(Runtime runtime)
    {
        SpecialSceneManager? stage = null;
        StageUiManage? ui = null;
        SpecialStageItemBar? bar = null;
        Camera? camera = null;
        foreach (var root in runtime.Scenes.ActiveScene.LiveRoots)
        {
            stage ??= root.GetComponentInChildren<SpecialSceneManager>(true);
            ui ??= root.GetComponentInChildren<StageUiManage>(true);
            bar ??= root.GetComponentInChildren<SpecialStageItemBar>(true);
            camera ??= root.GetComponentInChildren<Camera>(true);
        }
        if (stage == null || camera == null) return null;
        return new SpecialScene(stage, stage.GetAimUtil(), ui, bar, camera);
    }
}
