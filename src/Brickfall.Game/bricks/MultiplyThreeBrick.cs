using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Game.core.events;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.bricks;

/// <summary>
/// The triple-ball brick: each of the turn's own balls that passes through it leaves as three, straight up
/// and 30° either side, at its speed. A ball is split here once, the copies never; the brick stays until
/// the end of the first turn a ball went through it.
/// </summary>
public class MultiplyThreeBrick : Brick
{
    public const float deg = 0.5235988f;
    public static readonly Vector2 directionCenter = new(0f, 1f);
    public static readonly Vector2 directionLeft = new(-0.5f, 0.8660254f);
    public static readonly Vector2 directionRight = new(0.5f, 0.8660254f);

    /// <summary>The balls this brick may still split: the turn loop's balls when the brick first showed.</summary>
    private readonly HashSet<Ball> ballsSet = new();

    private bool subscribed;

    public override string GetName(object? variant) => "乘三格子";

    public override double GetScaleFactor() => 2.0;

    public bool CanSplit(Ball ball) => ballsSet.Contains(ball);

    public override void OnFirstFrame()
    {
        if (_stageManager != null) ballsSet.UnionWith(_stageManager.allBalls);
    }

    public override void OnAreaEnter(Collider2D other)
    {
        base.OnAreaEnter(other);
        if (!other.gameObject.CompareTag(Ball.PlayerTag)) return;
        if (!subscribed)
        {
            subscribed = true;
            TypeEventSystem.Of(runtime).RegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
        }
        var ball = other.gameObject.GetComponent<Ball>();
        var turnBalls = ball?.GetTurnBalls();
        if (ball == null || turnBalls == null || !ballsSet.Remove(ball)) return;
        ball.transform.localPosition = transform.localPosition;
        var body = ball.GetRigidBody();
        var speed = body.velocity.Length();
        body.velocity = speed * directionCenter;
        Launch(turnBalls.AddTwin(ball), speed * directionLeft);
        Launch(turnBalls.AddTwin(ball), speed * directionRight);
    }

    private static void Launch(Ball copy, Vector2 velocity)
    {
        var body = copy.GetRigidBody();
        body.isKinematic = false;
        body.velocity = velocity;
        copy.Status = BallStatus.Running;
    }

    private void OnAfterCollectAllBalls(AfterCollectAllBalls e)
    {
        TypeEventSystem.Of(runtime).UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
        Dispose(0);
    }

    public override void OnDestroyed()
    {
        TypeEventSystem.Of(runtime).UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
        base.OnDestroyed();
    }
}
