using System.Numerics;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Game.player;

namespace Brickfall.Game.stage;

/// <summary>
/// A numbered stage's part of the turn loop: the clear check runs from the aim on, each turn reveals the
/// next row and slides the grid down, and a dangerous brick on the dead line loses the stage.
/// </summary>
public partial class StageManager
{
    /// <summary>The stage was won, before its record is written and its panel opens.</summary>
    public event Action? Won;

    IStageHud? ITurnStage.Hud => hud;
    TextRenderer ITurnStage.Counter => ballNum;
    BallCounterPlace ITurnStage.CounterPlace => ballNumPlace;
    string ITurnStage.CountText(int count) => StageTerms.BallCount(count);

    bool ITurnStage.WatchesWhileAiming => true;

    /// <summary>No dangerous brick is left (and the stage can be won): a run that is never won goes on to its slides.</summary>
    bool ITurnStage.IsCleared => run is not { CanWin: false } && MissionIsSuccess();

    bool ITurnStage.MayStartTurn => true;

    void ITurnStage.TurnBegins()
    {
        turnNumber++;
        aimHeldByFocus = false;
    }

    void ITurnStage.ShowCount() => ShowBallNum(ballCount, balls.LaunchBall!);

    Ball ITurnStage.LaunchBall => balls.LaunchBall!;

    void ITurnStage.AimOffered() => run?.TurnStarted(this, turnNumber);

    bool ITurnStage.MayShoot => true;

    void ITurnStage.Shooting(Vector2 direction) => run?.Fired(direction);

    Action<Ball, int>? ITurnStage.BeforeEachLaunch => ReapplySkin;
    Predicate<Ball>? ITurnStage.StaysBehind => null;

    void ITurnStage.AllLaunched() { }

    bool ITurnStage.MayEndTurn => true;

    void ITurnStage.TurnEnds() { }

    void ITurnStage.Gather(Action then) => CollectBalls(then);

    /// <summary>Out of turn the collect button brings the stray balls home; in turn it glides every ball unless they are already home.</summary>
    bool ITurnStage.MayCollectNow()
    {
        if (!balls.InTurn)
        {
            balls.GatherStrays(CollectNowDuration);
            return false;
        }
        return !IsCollectingNow && !balls.AllResting;
    }

    float? ITurnStage.CollectNowX => null;

    void ITurnStage.CollectingNow() { }

    /// <summary>The turn goes on to its slide once its effects are over.</summary>
    void ITurnStage.CollectedNow(Action then) => balls.WhenSettled(then);

    void ITurnStage.Gathered()
    {
        Log.Info("小球收集完");
        AddNewRow();
    }

    /// <summary>Balls an explode brick lets out during the slide fly before the stage is judged and the next aim comes.</summary>
    void ITurnStage.AfterTurn(Action judge)
    {
        SetBallSkill();
        MoveDown(() => balls.WhenSettled(judge));
    }

    TurnVerdict ITurnStage.Judge()
    {
        Log.Info("检查游戏是否结束");
        if (GameOver()) return TurnVerdict.Lost;
        if (run is { CanWin: false } || !MissionIsSuccess()) return TurnVerdict.NextTurn;
        return TurnVerdict.Won;
    }

    void ITurnStage.Lose()
    {
        Log.Info("游戏结束");
        if (run != null) run.Lost(this);
        else resultPanels.OpenMissionFailed(this);
    }

    /// <summary>The stars and the score are the score bar's; the record is the player's; then the next stage's panel, or the journey's end.</summary>
    void ITurnStage.Win()
    {
        Won?.Invoke();
        var stars = scoreBar?.Score.Stars ?? 1;
        var score = scoreBar?.Score.Value ?? 0;
        StagePlayerLink.UpdateStageInfo(runtime, currentStage, stars, score);
        if (!StageNumber.EndsTheJourney(currentStage)) resultPanels.OpenMissionSuccess(this, stars, currentStage);
        else
        {
            resultPanels.OpenFinalDialog(this, StageTerms.AllStagesComplete);
            Log.Info("没有更多关卡了！");
        }
    }
}
