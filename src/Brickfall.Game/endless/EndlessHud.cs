using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using static Brickfall.Game.scenes.HudPieces;

namespace Brickfall.Game.endless;

/// <summary>
/// The endless run's line at the top of the stage's HUD, in place of the stage's score bar and number: the
/// turn, the best to beat and the balls in stock. It changes its texts only when a figure changes.
/// </summary>
public sealed class EndlessHud : Component
{
    public const float RowY = 1715f;
    public const float FontSize = 46f;
    public static readonly Vector2 LabelSize = new(320f, 80f);

    public Text turn = null!;
    public Text best = null!;
    public Text balls = null!;
    public EndlessRun run = null!;
    public StageManager stage = null!;

    private int shownTurn = -1, shownBest = -1, shownBalls = -1;

    /// <summary>Puts the run's line on the HUD whose root is <paramref name="root"/>, hiding what a stage of the map shows there.</summary>
    public static EndlessHud Build(Transform root, EndlessRun run, StageManager stage)
    {
        foreach (var name in new[] { "ScoreBar", "Score", "StageLabel" })
            root.Find(name)?.gameObject.SetActive(false);
        var turn = Label(root, "Turn", new Vector2(200f, RowY), LabelSize, "", FontSize);
        var best = Label(root, "Best", new Vector2(540f, RowY), LabelSize, "", FontSize);
        best.color = StageHudBuilder.DimLabel;
        var balls = Label(root, "BallStock", new Vector2(880f, RowY), LabelSize, "", FontSize);
        return root.gameObject.AddComponent(new EndlessHud { turn = turn, best = best, balls = balls, run = run, stage = stage });
    }

    public override void OnCreated() => run.Changed += Refresh;

    public override void OnDestroyed() => run.Changed -= Refresh;

    public override void Update() => Refresh();

    private void Refresh()
    {
        var bestNow = Math.Max(run.Records?.BestFor(run.Start) ?? 0, run.IsOver ? run.Turn : 0);
        if (run.Turn != shownTurn)
        {
            shownTurn = run.Turn;
            turn.text = EndlessTerms.Text(EndlessTerms.Turn, shownTurn);
        }
        if (bestNow != shownBest)
        {
            shownBest = bestNow;
            best.text = EndlessTerms.Text(EndlessTerms.Best, shownBest);
        }
        if (stage.ballCount != shownBalls)
        {
            shownBalls = stage.ballCount;
            balls.text = StageTerms.Text(StageTerms.Balls, shownBalls);
        }
    }
}
