using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>The parts of a built special stage scene that tools, tests and the bot look at.</summary>
public sealed record SpecialScene(SpecialSceneManager Stage, AimUtil Aim, StageUiManage? Ui, SpecialStageItemBar? ItemBar, Camera Camera)
{
    /// <summary>The turn's speed behind the speed button, if the stage's screen has one.</summary>
    public TurnSpeed? Speed => Ui?.speed;

    /// <summary>The special stage scene on show in <paramref name="runtime"/>, while its scene is the active one.</summary>
    public static SpecialScene? Of(Runtime runtime) => SceneOnShow<SpecialScene>.Of(runtime);

    /// <summary>Makes this the special stage scene its runtime has on show (what <see cref="Of"/> answers); returns it.</summary>
    public SpecialScene Show() => SceneOnShow<SpecialScene>.Show(Stage.gameObject, this);
}
