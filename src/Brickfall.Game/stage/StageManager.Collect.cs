using Brickfall.Engine.Logging;

namespace Brickfall.Game.stage;

public partial class StageManager
{
    /// <summary>Glide of collected balls on the collect-now path: straight, in half a second.</summary>
    public const float CollectNowDuration = TurnLoop.CollectNowSeconds;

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
    public void CollectNow() => loop.CollectNow();

    /// <summary>Every ball is home: the next row, the turn's events, the slide, and the verdict once the slide's effects are over.</summary>
    public void AfterCollectBalls() => loop.AfterGathered();
}
