using Brickfall.Engine.Logging;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

public partial class StageManager
{
    /// <summary>Glide of collected balls on the collect-now path: straight, in half a second.</summary>
    public const float CollectNowDuration = 0.5f;

    /// <summary>Gathers the landed balls at the anchor, then goes on with <paramref name="success"/>.</summary>
    public void CollectBalls(Action success)
    {
        Log.Info("开始收集小球");
        balls.CollectBalls(success);
    }

    /// <summary>True while an early collection is gliding the balls home.</summary>
    public bool IsCollectingNow => balls.IsCollectingNow;

    /// <summary>
    /// Ends the turn early: every ball, flying or not, glides straight to the anchor's place on the floor; the
    /// turn goes on to its slide once its effects are over. Out of turn it brings the stray balls home.
    /// </summary>
    public void CollectNow()
    {
        if (!balls.InTurn)
        {
            balls.GatherStrays(CollectNowDuration);
            return;
        }
        if (IsCollectingNow || balls.AllResting) return;
        HideBallNum();
        StopAllRoutines();
        balls.CollectNow(CollectNowDuration, () => balls.WhenSettled(AfterCollectBalls));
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
            // Balls an explode brick lets out during the slide fly before the stage is judged and the next aim comes.
            MoveDown(() => balls.WhenSettled(CheckIsGameOver));
        }
        catch (Exception ex)
        {
            Log.Error($"收集小球后出错: {ex}");
            throw;
        }
    }
}
