using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.stage;

/// <summary>
/// The parts of a built stage scene that tools, tests and the bot look at; its ball powers and its item bar
/// are the skills' and the items' own extensions (<c>scene.Skills</c>, <c>scene.ItemBar</c>).
/// </summary>
public sealed record StageScene(StageManager Stage, AimUtil Aim, BricksCreator Grid, ScoreBar? ScoreBar, UiManager? Ui, StageResultMessage Results, Camera Camera)
{
    /// <summary>The turn's speed behind the speed button, if the stage's screen has one.</summary>
    public TurnSpeed? Speed => Ui?.speed;

    /// <summary>The stage scene on show in <paramref name="runtime"/>, while its scene is the active one.</summary>
    public static StageScene? Of(Runtime runtime) => SceneOnShow<StageScene>.Of(runtime);

    /// <summary>Makes this the stage scene its runtime has on show (what <see cref="Of"/> answers); returns it.</summary>
    public StageScene Show() => SceneOnShow<StageScene>.Show(Stage.gameObject, this);
}
