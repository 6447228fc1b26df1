using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Routines;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

/// <summary>
/// The one turn every stage plays, numbered or neon: the turn starts (the counter over the launch ball, the
/// aim offered), the shot fires every ball one after another along the aim (the counter counting down),
/// they land, and once the last is home they are gathered; the turn's events go out, the stage does what
/// follows a turn (a grid slides) and judges: lost, won, or the next turn. The collect button ends a turn
/// early by the same path, and a stage with nothing left to break collects at once. What differs between
/// the kinds is the stage's <see cref="ITurnStage"/>; the loop holds the order, and the routines it starts
/// are its host's, so the host stopping its routines stops the turn's.
/// </summary>
public sealed class TurnLoop
{
    /// <summary>Glide of every ball on the collect button's path: straight, in half a second.</summary>
    public const float CollectNowSeconds = 0.5f;

    /// <summary>How often the clear check looks, in game seconds.</summary>
    public const float ClearCheckSeconds = 1f;

    private readonly Component host;
    private readonly ITurnStage stage;
    private readonly TurnBalls balls;
    private readonly AimUtil aim;

    public TurnLoop(Component host, ITurnStage stage, TurnBalls balls, AimUtil aim)
    {
        this.host = host;
        this.stage = stage;
        this.balls = balls;
        this.aim = aim;
        balls.Launched += OnLaunched;
        balls.AllLaunched += OnAllLaunched;
        balls.TurnOver += EndTurn;
        aim.AimTurned += FollowAim;
        aim.AimCalledOff += FollowNoAim;
    }

    /// <summary>The stage goes: the balls no longer drive this loop.</summary>
    public void Detach()
    {
        balls.Launched -= OnLaunched;
        balls.AllLaunched -= OnAllLaunched;
        balls.TurnOver -= EndTurn;
        aim.AimTurned -= FollowAim;
        aim.AimCalledOff -= FollowNoAim;
    }

    private TypeEventSystem Events => host.runtime.Events;

    /// <summary>The stage was built: everything listening starts it afresh.</summary>
    public void AnnounceStageStart() => Events.SendEvent(new StageStart());

    /// <summary>A turn begins: the counter shows the turn's balls, the aim is offered. Refused while a turn is in play.</summary>
    public void StartTurn()
    {
        if (!stage.MayStartTurn) return;
        Log.Info("回合开始");
        stage.TurnBegins();
        stage.ShowCount();
        aim.TurnStart(stage.LaunchBall);
        stage.Hud?.TurnStart();
        stage.AimOffered();
        if (stage.WatchesWhileAiming) WatchForClear();
    }

    /// <summary>The counter shows <paramref name="text"/> beside <paramref name="ballAt"/>, clear of the walls and of an aim not yet made.</summary>
    public void ShowCounter(string text, Vector2 ballAt)
    {
        var counter = stage.Counter;
        counter.text = text;
        counterBall = ballAt;
        PlaceCounter(0f);
        counter.gameObject.SetActive(true);
    }

    /// <summary>The ball the counter stands beside.</summary>
    private Vector2 counterBall;

    private void PlaceCounter(float aimX)
    {
        var (at, align) = stage.CounterPlace.For(counterBall, aimX);
        stage.Counter.transform.position = at;
        stage.Counter.alignment = align;
    }

    /// <summary>The line turned: the counter keeps to the side the line does not take, beside the ball the line rises from.</summary>
    private void FollowAim(Vector2 direction)
    {
        if (!stage.Counter.gameObject.activeSelf) return;
        if (aim.ball != null) counterBall = aim.ball.GetTransform().position;
        PlaceCounter(direction.X);
    }

    private void FollowNoAim() => FollowAim(Vector2.Zero);

    public void HideCounter() => stage.Counter.gameObject.SetActive(false);

    /// <summary>The player let go of an aim (or a bot or a replay fired): every ball leaves along <paramref name="direction"/>.</summary>
    public void Shoot(Vector2 direction)
    {
        if (!stage.MayShoot) return;
        stage.Hud?.BeforeShoot();
        FollowAim(direction);
        stage.Shooting(direction);
        Events.SendEvent(new BeforeShootAllBalls());
        balls.Launch(direction, stage.BeforeEachLaunch, stage.StaysBehind);
        if (!stage.WatchesWhileAiming) WatchForClear();
    }

    private void WatchForClear() => host.StartRoutine(ClearCheck());

    /// <summary>Once a second: a stage with nothing left to break gathers its balls at once.</summary>
    private IEnumerator ClearCheck()
    {
        while (true)
        {
            yield return Wait.Seconds(ClearCheckSeconds);
            if (stage.IsCleared) CollectNow();
        }
    }

    private void OnLaunched(int left)
    {
        if (left > 0) stage.Counter.text = stage.CountText(left);
        else HideCounter();
    }

    private void OnAllLaunched()
    {
        HideCounter();
        Events.SendEvent(new AfterShootAllBalls());
        stage.AllLaunched();
    }

    /// <summary>Every ball of the turn is back at rest (or the stage ends the turn itself): launches still pending are called off and the balls gathered.</summary>
    public void EndTurn()
    {
        if (!stage.MayEndTurn) return;
        Log.Info("回合结束");
        stage.TurnEnds();
        balls.EndTurn();
        host.StopAllRoutines();
        stage.Gather(AfterGathered);
    }

    /// <summary>
    /// The collect button: the turn ends now. Every ball, flying or not, glides straight to its place on the
    /// launch line, and the turn goes on from there as from a gathering.
    /// </summary>
    public void CollectNow()
    {
        if (!stage.MayCollectNow()) return;
        if (!balls.CollectNow(CollectNowSeconds, () => stage.CollectedNow(AfterGathered), stage.CollectNowX)) return;
        stage.CollectingNow();
        host.StopAllRoutines();
        HideCounter();
    }

    /// <summary>Every ball is home: the turn's events, what the stage does after a turn, and its verdict.</summary>
    public void AfterGathered()
    {
        try
        {
            stage.Gathered();
            Log.Info("AfterCollectAllBalls事件开始");
            stage.Hud?.BallsHome();
            Events.SendEvent(new AfterCollectAllBalls());
            Log.Info("AfterCollectAllBalls事件结束");
            stage.AfterTurn(Judge);
        }
        catch (Exception ex)
        {
            Log.Error($"收集小球后出错: {ex}");
            throw;
        }
    }

    /// <summary>Lost, won, or the next turn.</summary>
    public void Judge()
    {
        switch (stage.Judge())
        {
            case TurnVerdict.Lost:
                stage.Hud?.StageOver();
                stage.Lose();
                return;
            case TurnVerdict.Won:
                stage.Hud?.StageOver();
                stage.Win();
                return;
            default:
                StartTurn();
                return;
        }
    }
}
