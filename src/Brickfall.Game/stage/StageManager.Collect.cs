using Brickfall.Engine.Logging;
using Brickfall.Engine.Tweens;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

public partial class StageManager
{
    /// <summary>Glide of collected balls on the collect-now path: straight, in half a second.</summary>
    public const float CollectNowDuration = 0.5f;

    private Sequence? collectSequence;

    /// <summary>Gathers the landed balls at the anchor, then goes on with <paramref name="success"/>.</summary>
    public void CollectBalls(Action success)
    {
        Log.Info("开始收集小球");
        if (allBalls.Count == 1)
        {
            success();
            return;
        }
        var sequence = Tween.Sequence();
        var any = false;
        foreach (var ball in stopBalls.ToArray())
        {
            if (ball.Status != BallStatus.Stop) continue;
            var glide = ball.CollectBall();
            if (glide == null) continue;
            sequence.Join(glide);
            any = true;
        }
        if (!any)
        {
            sequence.Kill();
            success();
            return;
        }
        sequence.OnComplete(success);
    }

    /// <summary>True while an early collection is gliding the balls home.</summary>
    public bool IsCollectingNow => collectSequence != null && collectSequence.IsActive;

    /// <summary>Ends the turn early: every ball, flying or not, glides straight to the anchor's place on the floor.</summary>
    public void CollectNow()
    {
        if (IsCollectingNow) return;
        if (stopBalls.Count == allBalls.Count) return;
        HideBallNum();
        StopAllRoutines();
        var anchor = firstStopBall ?? allBalls[0];
        var target = new System.Numerics.Vector2(anchor.transform.position.X, ballOriginY);
        var sequence = Tween.Sequence();
        foreach (var ball in allBalls.ToArray())
        {
            var body = ball.GetRigidBody();
            body.velocity = System.Numerics.Vector2.Zero;
            body.isKinematic = true;
            ball.SetColliderEnabled(false);
            ball.isCanStop = false;
            var b = ball;
            sequence.Join(ball.transform.TweenMove(target, CollectNowDuration).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (b.IsDestroyed) return;
                b.Status = BallStatus.Stop;
                b.SetColliderEnabled(true);
            }));
        }
        collectSequence = sequence;
        sequence.OnComplete(() =>
        {
            collectSequence = null;
            AfterCollectBalls();
        });
    }

    public void AfterCollectBalls()
    {
        try
        {
            Log.Info("小球收集完");
            AddNewRow();
            Log.Info("AfterCollectAllBalls事件开始");
            TypeEventSystem.Send(new AfterCollectAllBalls());
            Log.Info("AfterCollectAllBalls事件结束");
            SetBallSkill();
            MoveDown(CheckIsGameOver);
        }
        catch (Exception ex)
        {
            Log.Error($"收集小球后出错: {ex}");
            throw;
        }
    }
}
