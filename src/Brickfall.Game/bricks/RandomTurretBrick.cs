using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Tweens;
using Brickfall.Game.core.events;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.bricks;

/// <summary>
/// A spinning turret: a ball that flies into it is caught at its centre and fired out, at its own speed,
/// the way the turret's muzzle points at that moment. Like the triple-ball brick, a turret that fired a
/// ball is used up: it leaves at the end of that turn.
/// </summary>
public class RandomTurretBrick : Brick
{
    /// <summary>Seconds for one full turn, clockwise.</summary>
    public const float SpinSeconds = 3f;

    private Tween? spin;
    private bool fired;

    public override string GetName(object? variant) => "随机炮塔";

    public override double GetScaleFactor() => 3.0;

    public bool HasFired => fired;

    public override void OnFirstFrame() =>
        spin = transform.TweenLocalRotate(transform.localRotation - 360f, SpinSeconds).SetEase(Ease.Linear).SetLoops(-1);

    /// <summary>The direction a turret turned by <paramref name="localDegrees"/> fires: its muzzle points up when unturned.</summary>
    public static Vector2 MuzzleDirection(float localDegrees)
    {
        var a = ((localDegrees + 90f) % 360f + 360f) % 360f * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public override void OnAreaEnter(Collider2D other)
    {
        base.OnAreaEnter(other);
        if (!other.gameObject.CompareTag(Ball.PlayerTag)) return;
        var ball = other.gameObject.GetComponent<Ball>();
        var body = ball?.GetRigidBody();
        other.transform.position = transform.position;
        if (body == null) return;
        body.velocity = body.velocity.Length() * MuzzleDirection(transform.localRotation);
        if (fired) return;
        fired = true;
        TypeEventSystem.Of(runtime).RegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
    }

    private void OnAfterCollectAllBalls(AfterCollectAllBalls e)
    {
        TypeEventSystem.Of(runtime).UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
        Dispose(0);
    }

    public override void OnDestroyed()
    {
        spin?.Kill();
        TypeEventSystem.Of(runtime).UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
        base.OnDestroyed();
    }
}
