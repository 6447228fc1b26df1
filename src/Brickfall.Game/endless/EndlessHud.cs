using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.stage;

namespace Brickfall.Game.endless;

/// <summary>
/// The endless run's line at the top of the stage's HUD, in place of the stage's score bar and number: the
/// turn, the best to beat and the balls in stock. It changes its texts only when a figure changes. Its
/// labels are put on the HUD by the stage scene's builder (<c>EndlessHudBuilder</c>).
/// </summary>
public sealed class EndlessHud : Component
{
    public Text turn = null!;
    public Text best = null!;
    public Text balls = null!;
    public EndlessRun run = null!;
    public StageManager stage = null!;

    private int shownTurn = -1, shownBest = -1, shownBalls = -1;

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
