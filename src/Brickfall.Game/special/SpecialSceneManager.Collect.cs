using Brickfall.Engine.Logging;
using Brickfall.Engine.Tweens;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

public sealed partial class SpecialSceneManager
{
    /// <summary>How long the collect button's glide takes, seconds.</summary>
    public const float CollectNowSeconds = TurnLoop.CollectNowSeconds;

    public Sequence? collectBallSequence;

    public bool IsBallCollectAnimPlaying() => collectBallSequence != null || balls.IsCollectingNow;

    /// <summary>
    /// Glides every ball (hidden ones too) to where the first one of the turn came to rest, then goes on
    /// with <paramref name="success"/>; at once when the stage has a single ball.
    /// </summary>
    public void CollectBalls(Action? success)
    {
        Log.Info("开始收集小球");
        var all = balls.allBalls.ToArray();
        if (all.Length == 1)
        {
            success?.Invoke();
            return;
        }
        var sequence = runtime.Tweens.Sequence();
        for (var i = 0; i < all.Length; i++)
            sequence.Join(((SpecialBall)all[i]).CollectBall(i == all.Length - 1 ? success : null));
        collectBallSequence = sequence;
        sequence.OnComplete(() =>
        {
            balls.firstStopBall = null;
            collectBallSequence = null;
        });
    }

    /// <summary>
    /// The collect button: the turn ends now. Balls still waiting to leave are called off and gather with
    /// the others, so nothing is fired after the gathering; the place is where the first ball landed this
    /// turn, or, with none landed, where the balls were gathered last.
    /// </summary>
    public void StartCollectBalls() => loop.CollectNow();

    /// <summary>After every collection: the turn's temporary balls go, hidden ones come back; then the next turn, or the stage is won.</summary>
    public void AfterCollectBalls() => loop.AfterGathered();
}
