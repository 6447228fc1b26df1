using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Game.core;
using Brickfall.Game.stage;

namespace Brickfall.Game.scenes;

/// <summary>
/// The stage's ball: a small glowing circle that flies frictionless and fully elastic at a constant speed,
/// swept continuously so it never slips through a brick, and never left bouncing level.
/// </summary>
public static class BallTemplate
{
    /// <summary>Flight speed in world units per second: the shot's impulse is tuned to it through the mass.</summary>
    public const float Speed = 11f;

    /// <summary>The turn's multiplier of the shot vector aiming hands over.</summary>
    public const float ShotStrength = 10f;

    /// <summary>The impulse of a shot: one aim-dot spacing in world units, times the strength.</summary>
    public const float ShotImpulse = StageLayout.AimDotSpacing / StageLayout.PixelsPerUnit * ShotStrength;

    /// <summary>Balls never touch each other: they share a collision group.</summary>
    public const int BallGroup = 1;

    /// <summary>A path within this many degrees of level is turned a little downward.</summary>
    public const float LevelGuardDegrees = 2f;

    public static readonly Vector2 SkinSize = new(2 * StageLayout.BallRadius, 2 * StageLayout.BallRadius);

    /// <summary>The streak behind a flying ball: as wide as the ball, at most about five balls long (world units).</summary>
    public const float TrailWidth = 2 * StageLayout.BallRadius;
    public const float TrailMaxLength = 0.8f;

    /// <summary>Balls fly on a physics layer of their own (<see cref="GameLayers.Ball"/>).</summary>
    public const int BallLayer = GameLayers.Ball;

    public static readonly Prefab Prefab = new("Ball", Build<Ball>);

    /// <summary>The same ball for the special stages, with their own ball logic.</summary>
    public static readonly Prefab Special = new("SpecialBall", Build<special.SpecialBall>);

    private static GameObject Build<TBall>(Runtime runtime, Transform? parent) where TBall : Ball, new()
    {
        var go = new GameObject(runtime, "Ball", parent) { tag = Ball.PlayerTag, layer = BallLayer };
        var body = go.AddComponent<Rigidbody2D>();
        body.ConfigureAsProjectile(LevelGuardDegrees);
        body.mass = ShotImpulse / Speed;
        body.isKinematic = true;
        // A ball lies on the floor until its launch wakes it; asleep it costs the physics nothing per step.
        body.Sleep();
        // Balls never touch each other and only balls move: a resting ball is out of every moving body's reach, and
        // the physics step need not walk past it until its launch.
        body.leavesWorldAsleep = true;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = StageLayout.BallRadius;
        collider.sharedMaterial = PhysicsMaterial2D.Elastic;
        collider.nonCollidingGroup = BallGroup;

        var look = go.AddComponent<SpriteRenderer>();
        look.sprite = StageArt.Get(runtime, StageArt.Ball);
        look.size = SkinSize * 1.6f;
        look.sortingOrder = StageLayout.BallOrder;

        var skinObject = new GameObject(runtime, "Skin", go.transform);
        var skin = skinObject.AddComponent<SpriteRenderer>();
        skin.size = SkinSize / 0.8f;
        skin.sortingOrder = StageLayout.BallSkinOrder;
        skin.enabled = false;

        // The streak behind a flying ball, over its halo and under its skin.
        var trail = new GameObject(runtime, "Trail", go.transform).AddComponent<MotionStreakRenderer>();
        trail.sprite = StageArt.Get(runtime, StageArt.BallTrail);
        trail.color = StageArt.TrailColor;
        trail.width = TrailWidth;
        trail.maxLength = TrailMaxLength;
        trail.sortingOrder = StageLayout.BallOrder;

        var ball = go.AddComponent<TBall>();
        ball.ballSpriteRender = look;
        ball.skin = skin;
        ball.skillMarker = () => SkillTemplates.EquippedMarker(runtime);
        ball.skinSprite = StageArt.Get(runtime, StageArt.DefaultSkin);
        return go;
    }
}
