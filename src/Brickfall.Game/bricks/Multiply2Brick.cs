using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// The doubling brick: the first ball through it doubles every ball of the turn, wherever it is. Each
/// flying ball splits at once into two going up, 15° either side of straight up at its old speed; a ball
/// still waiting to be shot splits the same way when it is.
/// </summary>
public class Multiply2Brick : Brick
{
    private bool isHited;

    public override double GetScaleFactor() => 0.7;

    /// <summary>
    /// The two halves of a split: of the incoming direction only its length counts, and both halves leave
    /// upward, 15° to the right and 15° to the left of vertical.
    /// </summary>
    public static (Vector2 first, Vector2 second) Bifurcation(Vector2 direction) => Ball.SplitUpwards(direction);

    public override void OnAreaEnter(Collider2D other)
    {
        base.OnAreaEnter(other);
        if (isHited || !other.gameObject.CompareTag(Ball.PlayerTag)) return;
        isHited = true;
        Dispose(0);
        var stage = _stageManager;
        if (stage == null) return;
        foreach (var ball in stage.allBalls.ToArray())
        {
            if (ball.IsDestroyed) continue;
            if (ball.Status == BallStatus.Running) BallTimesTwo(ball);
            else ball.SetReady2MultiplyTwo();
        }
    }

    /// <summary>Splits a flying ball: it takes the right half, a temporary twin at its place the left.</summary>
    public static void BallTimesTwo(Ball ball)
    {
        var turnBalls = ball.GetTurnBalls();
        if (turnBalls == null) return;
        var body = ball.GetRigidBody();
        var (first, second) = Bifurcation(body.velocity);
        body.velocity = first;
        var twinBody = turnBalls.AddTwin(ball).GetRigidBody();
        twinBody.isKinematic = false;
        twinBody.velocity = second;
    }
}
