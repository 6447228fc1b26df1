using System.Numerics;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Game.player;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>
/// A neon stage's part of the turn loop: a phase that lets each step happen once (the light-up may offer
/// the first turn more than once), the clear check only while balls fly, balls hidden for a dart stay
/// behind, the balls gather where the first one of the turn landed, and no verdict but the win.
/// </summary>
public sealed partial class SpecialSceneManager
{
    IStageHud? ITurnStage.Hud => _stageUiManage;
    TextRenderer ITurnStage.Counter => ballNum;
    BallCounterPlace ITurnStage.CounterPlace => ballNumPlace;
    string ITurnStage.CountText(int count) => CountText(count);

    bool ITurnStage.WatchesWhileAiming => false;
    bool ITurnStage.IsCleared => CheckIsGameOver();

    // The light-up may call again whenever all targets happen to show; a turn in play is not restarted.
    bool ITurnStage.MayStartTurn => _phase is SpecialPhase.Lighting or SpecialPhase.Aiming;

    void ITurnStage.TurnBegins()
    {
        _isAllLightUp = true;
        _phase = SpecialPhase.Aiming;
    }

    void ITurnStage.ShowCount() => InitBallText();

    Ball ITurnStage.LaunchBall => balls.allBalls[0];

    void ITurnStage.AimOffered() { }

    bool ITurnStage.MayShoot => _phase == SpecialPhase.Aiming;

    void ITurnStage.Shooting(Vector2 direction)
    {
        Log.Info("发射全部小球");
        _phase = SpecialPhase.Flying;
        TurnNumber++;
        // Every turn, the first one too, gathers where its own first ball comes to rest.
        balls.firstStopBall = null;
    }

    Action<Ball, int>? ITurnStage.BeforeEachLaunch => null;
    Predicate<Ball>? ITurnStage.StaysBehind => IsHiddenForDart;

    /// <summary>The turn's last ball has left: one target flickers.</summary>
    void ITurnStage.AllLaunched() => _armatureUtil?.ArbitraryNeonFlash();

    bool ITurnStage.MayEndTurn => _phase == SpecialPhase.Flying;

    void ITurnStage.TurnEnds()
    {
        _phase = SpecialPhase.Collecting;
        _armatureUtil?.ArbitraryNeonFlash();
    }

    void ITurnStage.Gather(Action then) => CollectBalls(then);

    /// <summary>Only while balls fly; every ball stops where it is before the glide.</summary>
    bool ITurnStage.MayCollectNow()
    {
        if (_phase != SpecialPhase.Flying) return false;
        foreach (var ball in balls.allBalls) ((SpecialBall)ball).Stop();
        return true;
    }

    float? ITurnStage.CollectNowX => firstStopBallPos.X;

    void ITurnStage.CollectingNow() => _phase = SpecialPhase.Collecting;

    void ITurnStage.CollectedNow(Action then)
    {
        balls.firstStopBall = null;
        then();
    }

    void ITurnStage.Gathered() => Log.Info("小球收集完了");

    /// <summary>A picture does not move between turns.</summary>
    void ITurnStage.AfterTurn(Action judge) => judge();

    TurnVerdict ITurnStage.Judge()
    {
        if (CheckIsGameOver()) return TurnVerdict.Won;
        _phase = SpecialPhase.Aiming;
        return TurnVerdict.NextTurn;
    }

    /// <summary>A neon stage cannot be lost.</summary>
    void ITurnStage.Lose() { }

    void ITurnStage.Win()
    {
        _phase = SpecialPhase.Won;
        Log.Info("关卡通关");
        GameManager.Of(runtime)?.playerInfo?.StageInfoManager.UpdateSpecialStage(_stageNumber);
        var menus = StageMenus.Of(runtime);
        if (player.StageNumber.EndsTheJourney(_stageNumber)) menus?.OpenFinalDialog(FinalMessage, menus.LeaveAfterTheLastStage);
        else menus?.OpenMissionSuccess(_stageNumber, 3, GetComponent<Brickfall.Game.stage.hint.ShotHint>()?.HintsUsed);
    }
}
