/*
 * Reads and drives a numbered stage through the interface shared with neon stages. Most answers
 * are taken from the scene on each call, but the cell map, the skill tally and the shipped check
 * live as long as this object, so one instance should serve one play. StartLine opens the trace
 * and TurnLine follows once per turn, both through TurnTrace. Presses go to the scene's own
 * buttons.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.replay;

/// <summary>A numbered stage (or an endless run) as the recorder sees it: its grid's trace, its score bar, its item bar.</summary>
public sealed class NumberedReplayStage(Runtime runtime, StageScene scene) : IReplayStage
{
    private readonly BrickCells cells = new();
    private readonly SkillTally skillTally = new();

    /// <summary>Whether the stage is a shipped one, found out once per play (the file is kept after every turn).</summary>
    private bool? shipped;

    public StageScene Scene => scene;
    public int Number => scene.Stage.currentStage;
    public string Sha256 => scene.Stage.Config is { } config ? ReplayFile.StageHash(config) : "";
    /// <summary>
    /// The check runs once, on the first read with a config loaded, and its answer is kept even if
    /// the config changes later. Both sides are rewritten by StageJson before comparing, so layout
    /// differences in the shipped text don't matter.
    /// </summary>
    public string? OwnFileText => scene.Stage.Config is { } config && !(shipped ??= IsShipped(config)) ? StageJson.Write(config) : null;
    public IReadOnlyList<Ball> Balls => scene.Stage.allBalls;
    public bool CountsLaunches => true;
    public string Outcome => TurnTrace.Result(scene.Results.Outcome);
    public bool TurnOver => scene.Aim.IsCanAim() && scene.Stage.balls.AllResting;
    /// <summary>
    /// Without a ball to aim from, the stage's start position stands in.
    /// </summary>
    public float LaunchX => scene.Aim.ball?.GetTransform().position.X ?? scene.Stage.startPos.transform.position.X;
    public int Score => scene.ScoreBar?.GetScore() ?? 0;
    public int Stars => scene.ScoreBar?.GetStarNum() ?? 0;
    public IReadOnlyList<string> ItemKeys => Brickfall.Game.items.StageItemKeys.All;

    public string StartLine()
    {
        cells.Learn(scene.Grid);
        return TurnTrace.Line(scene, cells, 0, null, LaunchX, 0);
    }

    public string TurnLine(int turn, float angle, float launchX, int launched, IReadOnlyList<string> items)
    {
        // The grid is learned again before the line is written, because the line is built from
        // these cells.
        cells.Learn(scene.Grid);
        return TurnTrace.Line(scene, cells, turn, angle, launchX, launched, items, skillTally.SinceLastTurn(scene));
    }

    public void PressItem(string key) => scene.ItemBar?.ButtonOf(key)?.OnBtnClick();
    public void PressCollect() => scene.Ui?.OnCollectBallsBtnClick();

    public void PressSpeed(float? speed, bool auto)
    {
        // The else belongs to this outer test: with no speed given, or no speed control in the
        // scene, the button itself is pressed and auto plays no part. A speed of 2 goes to AutoTo
        // or Choose instead.
        if (speed is { } chosen && scene.Speed is { } turnSpeed)
        {
            if (auto) turnSpeed.AutoTo((int)chosen);
            else turnSpeed.Choose((int)chosen);
        }
        else scene.Ui?.speedUpBtn.Press();
    }

    public void PressHint() => scene.Stage.GetComponent<Brickfall.Game.stage.hint.ShotHint>()?.Ask();

    /// <summary>The stage is the one the game ships under its number.</summary>
    private bool IsShipped(StageConfig config) =>
        runtime.Assets.TryLoadText(string.Format(System.Globalization.CultureInfo.InvariantCulture, StageReader.StagePathFormat, Number), out var text, out _)
        && StageReader.ParseStage(text, out _) is { } shippedConfig && StageJson.Write(shippedConfig) == StageJson.Write(config);
}
