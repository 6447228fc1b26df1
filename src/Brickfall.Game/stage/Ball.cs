using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.bricks;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

/// <summary>
/// One ball of a stage: launched by its turn, bouncing under the physics, stopping on the floor. The
/// turn's registry (<see cref="TurnBalls"/>) keeps the lists; a ball only tells it of its status and its
/// landing. A ball's status is <see cref="BallStatus.Stop"/> exactly while it is in the stopped set.
/// </summary>
public class Ball : Component, ICircle
{
    public const string PlayerTag = "Player";

    private StageManager? _stageManager;
    private TurnBalls? _turnBalls;
    private Rigidbody2D _body = null!;
    private CircleCollider2D _collider = null!;
    private BallStatus _status = BallStatus.Stop;
    private bool _disposeAfterCollect;

    /// <summary>
    /// False while the ball rests, and after a launch until the ball has left the floor: a touch means
    /// nothing until then. Whether it has left is measured before each physics step, not taken from its
    /// contacts: a resting ball's contacts end when its body is switched (kinematic at rest, or asleep), and
    /// a ball launched from against a wall touches the floor, the wall and the floor again in one step.
    /// </summary>
    public bool isCanStop;

    /// <summary>A ball has left the floor once its lowest point is this far above the floor's top face.</summary>
    public const float LeaveFloorGap = 0.02f;

    public float collectDuration = 0.5f;

    /// <summary>
    /// A ball that has flown this many game seconds without taking a point off a brick (caught in a pocket of
    /// fixed bricks, bouncing straight up and down) gets a small turn, and again every as many seconds.
    /// </summary>
    public const float IdleTurnSeconds = 10f;

    /// <summary>The idle ball's turn, degrees counter-clockwise: enough to leave a straight bounce, too little to be noticed.</summary>
    public const float IdleTurnDegrees = 7f;

    private float idleSeconds;

    /// <summary>Game seconds this ball has flown since it last took a point off a brick (or since its launch).</summary>
    public float IdleSeconds => idleSeconds;

    /// <summary>The ball just scored on something that is not a brick (a neon target): it is not idle.</summary>
    public void NoteScored() => idleSeconds = 0f;

    public SpriteRenderer? skin;
    public Sprite? skinSprite;
    public SpriteRenderer? ballSpriteRender;
    public Prefab? _skinEffect;
    public GameObject? skillParticleObj;
    public bool isMultiplyTwo;

    public override void OnCreated()
    {
        _body = GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("a ball needs a body");
        _collider = GetComponent<CircleCollider2D>() ?? throw new InvalidOperationException("a ball needs a circle collider");
    }

    public override void OnFirstFrame()
    {
        runtime.Events.RegisterEvent<StageStart>(OnStageStart);
    }

    public override void OnDestroyed()
    {
        runtime.Events.UnRegisterEvent<StageStart>(OnStageStart);
        runtime.Events.UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
    }

    public BallStatus Status
    {
        get => _status;
        set
        {
            if (_status == value) return;
            _status = value;
            skipsSteps = value != BallStatus.Running; // Update and FixedUpdate only look after a ball in flight
            _turnBalls?.NoteStatus(this, value);
        }
    }

    /// <summary>Puts the ball into the registry with the given status, without comparing with the old one.</summary>
    internal void ForceStatus(BallStatus status)
    {
        _status = status;
        skipsSteps = status != BallStatus.Running;
        _turnBalls?.NoteStatus(this, status);
    }

    /// <summary>The registry this ball belongs to; it reports its status and landing there.</summary>
    public void SetTurnBalls(TurnBalls turnBalls) => _turnBalls = turnBalls;
    public TurnBalls? GetTurnBalls() => _turnBalls;

    /// <summary>The turn loop whose skills this ball carries.</summary>
    public void SetStageManager(StageManager? stageManager) => _stageManager = stageManager;
    public StageManager? GetStageManager() => _stageManager;

    public virtual void Shoot(Vector2 direction)
    {
        if (isMultiplyTwo)
        {
            isMultiplyTwo = false;
            var (right, left) = SplitUpwards(direction);
            LaunchAlong(right);
            var twin = _turnBalls?.AddTwin(this);
            twin?.LaunchAlong(left);
            return;
        }
        LaunchAlong(direction);
    }

    /// <summary>Two directions of the given length, 15° to the right and to the left of straight up.</summary>
    public static (Vector2 right, Vector2 left) SplitUpwards(Vector2 direction)
    {
        var length = direction.Length();
        var angle = 15f * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        return (new Vector2(sin, cos) * length, new Vector2(-sin, cos) * length);
    }

    protected void LaunchAlong(Vector2 impulse)
    {
        gameObject.SetActive(true);
        isCanStop = false;
        _body.isKinematic = false; // wakes the resting ball
        _body.velocity = Vector2.Zero;
        _body.AddForce(impulse, ForceMode2D.Impulse);
        Status = BallStatus.Running;
        idleSeconds = 0f;
    }

    /// <summary>How far past a wall's inner face a ball may be before it counts as out of the play area.</summary>
    public const float EscapeMargin = 0.5f;

    /// <summary>
    /// A ball that somehow left the walled area (it should never) would keep its turn from ending: it is put
    /// down on the floor where it crossed, as if it had landed there.
    /// </summary>
    public override void Update()
    {
        if (_status != BallStatus.Running || _turnBalls == null) return;
        if (_turnBalls.IsInsideField(transform.localPosition, EscapeMargin)) return;
        Log.Warning($"小球飞出场地 {transform.position}");
        StopOnFloor(transform.position.X);
    }

    /// <summary>
    /// Before every physics step. Contacts are handed over after the step, when the ball may already have
    /// bounced up off the wall it lay against: the landing rule must see where the ball was when the step began.
    /// </summary>
    public override void FixedUpdate()
    {
        NoteLeftFloor();
        TurnWhenIdle();
    }

    public override void OnContact(Contact contact)
    {
        if (contact.Other.GetComponent<Brick>() is { } brick && brick.LosesPointsToBalls()) NoteScored();
        if (!isCanStop) return;
        if (!IsFloor(contact.OtherCollider))
        {
            // A numbered brick ticks for its own hit (BrickHitEffects): the knock is for the walls and the rest.
            if (contact.Other.GetComponent<Brickfall.Game.bricks.NormalBrick>() == null) StageSounds.BallShootAndHit(runtime);
            return;
        }
        StopOnFloor(contact.Points.Count > 0 ? contact.Points[0].X : transform.position.X);
    }

    /// <summary>No pocket holds a ball for ever: one that has scored nothing for <see cref="IdleTurnSeconds"/> turns a little.</summary>
    private void TurnWhenIdle()
    {
        if (_status != BallStatus.Running || _body.isKinematic) return;
        idleSeconds += runtime.Time.fixedDeltaTime;
        if (idleSeconds < IdleTurnSeconds) return;
        idleSeconds = 0f;
        var (sin, cos) = MathF.SinCos(IdleTurnDegrees * MathF.PI / 180f);
        var v = _body.velocity;
        _body.velocity = new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>A flying ball may stop once it is clear of the floor.</summary>
    private void NoteLeftFloor()
    {
        if (isCanStop || _status != BallStatus.Running || _turnBalls == null) return;
        if (transform.position.Y - GetRadius() * transform.lossyScale.Y > _turnBalls.FloorTop + LeaveFloorGap) isCanStop = true;
    }

    private bool IsFloor(Collider2D other) => _turnBalls?.floor != null && other == _turnBalls.floor;

    /// <summary>Lands the ball on the launch line where it touched the floor, never inside a side wall.</summary>
    internal void StopOnFloor(float x)
    {
        _body.velocity = Vector2.Zero;
        _body.isKinematic = true;
        // A landed ball rests until the next launch (which wakes it): a turn of a thousand balls then costs the
        // physics only the balls still flying.
        _body.Sleep();
        isCanStop = false;
        if (_turnBalls == null)
        {
            Status = BallStatus.Stop;
            return;
        }
        transform.position = _turnBalls.RestingPlace(x, GetRadius() * transform.lossyScale.X);
        Landed(_turnBalls);
    }

    /// <summary>The ball lies on the launch line: it tells its turn, which may end it.</summary>
    protected virtual void Landed(TurnBalls turnBalls) => turnBalls.Land(this);

    /// <summary>Stops the ball where it is for an early collection: no velocity, no collider, no landing.</summary>
    internal void HoldForCollection()
    {
        _body.velocity = Vector2.Zero;
        _body.isKinematic = true;
        _body.Sleep();
        SetColliderEnabled(false);
        isCanStop = false;
    }

    public void CheckIsAllBallStop() => _turnBalls?.CheckTurnOver();

    /// <summary>Glides to the anchor ball; the anchor itself stays and gives none.</summary>
    public Tween? CollectBall()
    {
        var anchor = _turnBalls?.firstStopBall;
        if (anchor == null || anchor == this) return null;
        SetColliderEnabled(false);
        return transform.TweenMove(anchor.transform.position, collectDuration)
            .OnComplete(() => { if (!IsDestroyed) SetColliderEnabled(true); });
    }

    public void SetSkin(Sprite? sprite = null, Prefab? skinEffect = null)
    {
        if (skin == null) return;
        skin.enabled = true;
        _skinEffect = skinEffect;
        var shown = sprite ?? skinSprite;
        skin.sprite = shown;
        var scale = 1.1f;
        if (shown == skinSprite || (sprite != null && sprite == StagePlayerLink.SuperSmallBallSprite(runtime)))
        {
            Log.Info("是超小球或默认皮肤");
            scale = StagePlayerLink.CurrentSkinIsSuperSmallBall(runtime) ? 0.3f : 0.8f;
        }
        skin.transform.localScale = new Vector2(scale, scale);
        skin.sortingOrder = 2;
        if (ballSpriteRender != null) ballSpriteRender.color = ballSpriteRender.color with { a = 0f };
    }

    public void SetNormalSkin()
    {
        if (skin != null) skin.enabled = false;
        gameObject.SetActive(false);
    }

    public void SetSkill()
    {
        var template = StagePlayerLink.EquippedSkillMarker(runtime);
        if (template == null || skillParticleObj != null) return;
        skillParticleObj = GameObject.Instantiate(template, transform);
        skillParticleObj.transform.localPosition = Vector2.Zero;
    }

    public void RemoveSkill()
    {
        if (skillParticleObj != null) GameObject.Destroy(skillParticleObj);
        skillParticleObj = null;
    }

    public bool IsSkillBall() => skillParticleObj != null && !skillParticleObj.IsDestroyed;

    public void SetColliderEnabled(bool flag) => _collider.enabled = flag;
    public void SetReady2MultiplyTwo() => isMultiplyTwo = true;

    public float GetRadius() => _collider.radius;
    public Transform GetTransform() => transform;
    public Rigidbody2D GetRigidBody() => _body;
    public CircleCollider2D GetCollider() => _collider;
    public Prefab? GetSkinEffect() => _skinEffect;
    public Sprite? GetSkinSprite() => skinSprite;

    /// <summary>Marks the ball as temporary: it removes itself once the turn's balls are collected.</summary>
    public virtual void AfterCollectDispose()
    {
        if (_disposeAfterCollect) return;
        _disposeAfterCollect = true;
        runtime.Events.RegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
    }

    private void OnAfterCollectAllBalls(AfterCollectAllBalls e)
    {
        runtime.Events.UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
        Dispose();
    }

    private void OnStageStart(StageStart e)
    {
        if (skin != null) skin.enabled = false;
    }

    public void Dispose()
    {
        _turnBalls?.Remove(this);
        GameObject.Destroy(gameObject);
    }
}
