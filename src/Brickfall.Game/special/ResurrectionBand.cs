using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Game.core.events;
using Brickfall.Game.stage;
using SpecialCollected = Brickfall.Game.special.events.AfterCollectAllBalls;
using StageCollected = Brickfall.Game.stage.events.AfterCollectAllBalls;

namespace Brickfall.Game.special;

/// <summary>
/// The resurrection item's band: a line across the field above the floor that throws every falling ball
/// back up once, and is gone when the turn's balls are gathered. One band stands at a time.
/// </summary>
public sealed class ResurrectionBand : Component
{
    /// <summary>Whether a band stands in a runtime (one at a time).</summary>
    public sealed class Flag
    {
        public bool isElasticBandCreated;
    }

    /// <summary>Local height of the band in the play area, world units.</summary>
    public const float LocalY = -1.9f;

    private readonly HashSet<Ball> _balls = new(ReferenceEqualityComparer.Instance);

    public static bool Exists(Runtime runtime) => RuntimeLocal<Flag>.Of(runtime).isElasticBandCreated;

    public override void OnCreated() => RuntimeLocal<Flag>.Of(runtime).isElasticBandCreated = true;

    public override void OnFirstFrame()
    {
        TypeEventSystem.Register<SpecialCollected>(NextTurnDeleteSelf);
        TypeEventSystem.Register<StageCollected>(NextTurnDeleteSelf);
    }

    private void NextTurnDeleteSelf(SpecialCollected e) => DeleteSelf();
    private void NextTurnDeleteSelf(StageCollected e) => DeleteSelf();

    private void DeleteSelf()
    {
        Unsubscribe();
        GameObject.Destroy(gameObject);
    }

    public override void OnAreaEnter(Collider2D other)
    {
        Log.Info("弹力带反弹");
        if (!other.CompareTag(Ball.PlayerTag)) return;
        var ball = other.gameObject.GetComponent<Ball>();
        if (ball == null) return;
        var body = ball.GetRigidBody();
        if (_balls.Contains(ball) || body.velocity.Y > 0) return;
        _balls.Add(ball);
        body.velocity = Vector2.Reflect(body.velocity, Vector2.UnitY);
    }

    private void Unsubscribe()
    {
        TypeEventSystem.UnRegister<SpecialCollected>(NextTurnDeleteSelf);
        TypeEventSystem.UnRegister<StageCollected>(NextTurnDeleteSelf);
    }

    public override void OnDestroyed()
    {
        RuntimeLocal<Flag>.Of(runtime).isElasticBandCreated = false;
        Unsubscribe();
    }
}
