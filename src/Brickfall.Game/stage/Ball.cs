using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

/// <summary>
/// One ball of a normal stage: launched by the turn loop, bouncing under the physics, stopping on the floor.
/// A ball's status is <see cref="BallStatus.Stop"/> exactly while it is in the turn loop's stopped set.
/// </summary>
public class Ball : Component, ICircle
{
    public const string PlayerTag = "Player";

    private StageManager? _stageManager;
    private Rigidbody2D _body = null!;
    private CircleCollider2D _collider = null!;
    private BallStatus _status = BallStatus.Stop;
    private bool _disposeAfterCollect;

    /// <summary>False while the ball rests: a touch means nothing until the ball has moved off what it lay on.</summary>
    public bool isCanStop;

    public float collectDuration = 0.5f;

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
        TypeEventSystem.Register<StageStart>(OnStageStart);
    }

    public override void OnDestroyed()
    {
        TypeEventSystem.UnRegister<StageStart>(OnStageStart);
        TypeEventSystem.UnRegister<AfterCollectAllBalls>(OnAfterCollectAllBalls);
    }

    public BallStatus Status
    {
        get => _status;
        set
        {
            if (_status == value) return;
            _status = value;
            if (_stageManager == null) return;
            if (value == BallStatus.Stop) _stageManager.stopBalls.Add(this);
            else _stageManager.stopBalls.Remove(this);
        }
    }

    /// <summary>Puts the ball into the registry with the given status, without comparing with the old one.</summary>
    internal void ForceStatus(BallStatus status)
    {
        _status = status;
        if (_stageManager == null) return;
        if (status == BallStatus.Stop) _stageManager.stopBalls.Add(this);
        else _stageManager.stopBalls.Remove(this);
    }

    public void SetStageManager(StageManager stageManager) => _stageManager = stageManager;
    public StageManager? GetStageManager() => _stageManager;

    public void Shoot(Vector2 direction)
    {
        if (isMultiplyTwo)
        {
            isMultiplyTwo = false;
            var (right, left) = SplitUpwards(direction);
            LaunchAlong(right);
            var twin = Clone();
            twin.LaunchAlong(left);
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

    private void LaunchAlong(Vector2 impulse)
    {
        gameObject.SetActive(true);
        _body.isKinematic = false;
        _body.velocity = Vector2.Zero;
        _body.AddForce(impulse, ForceMode2D.Impulse);
        Status = BallStatus.Running;
    }

    /// <summary>A temporary copy of this ball at its place, in the registry, gone after the turn's collection.</summary>
    public Ball Clone()
    {
        var stage = _stageManager!;
        var go = GameObject.Instantiate(stage.ballTemplate, transform.parent);
        go.transform.position = transform.position;
        go.transform.localScale = transform.localScale;
        var twin = go.GetComponent<Ball>()!;
        twin.SetStageManager(stage);
        stage.allBalls.Add(twin);
        twin.ForceStatus(_status);
        twin.SetSkin(skin?.sprite, _skinEffect);
        twin.AfterCollectDispose();
        return twin;
    }

    /// <summary>How far past a wall's inner face a ball may be before it counts as out of the play area.</summary>
    public const float EscapeMargin = 0.5f;

    /// <summary>
    /// A ball that somehow left the walled area (it should never) would keep its turn from ending: it is put
    /// down on the floor where it crossed, as if it had landed there.
    /// </summary>
    public override void Update()
    {
        if (_status != BallStatus.Running || _stageManager == null) return;
        var grid = _stageManager.bricksCreator;
        var p = transform.localPosition;
        var left = (float)grid.leftWall.Right - EscapeMargin;
        var right = (float)grid.rightWall.Left + EscapeMargin;
        var top = (float)grid.topWall.Bottom + EscapeMargin;
        var bottom = (float)grid.bottomWall.Top - EscapeMargin;
        if (p.X >= left && p.X <= right && p.Y >= bottom && p.Y <= top) return;
        Log.Warning($"小球飞出场地 {transform.position}");
        var inside = (float)Math.Clamp(transform.position.X, grid.leftWall.Right + GetRadius(), grid.rightWall.Left - GetRadius());
        StopOnFloor(inside);
    }

    public override void OnContactEnd(Contact contact) => isCanStop = true;

    public override void OnContact(Contact contact)
    {
        if (!isCanStop) return;
        var floor = _stageManager?.floor;
        if (floor == null || contact.OtherCollider != floor)
        {
            StageSounds.BallShootAndHit();
            return;
        }
        StopOnFloor(contact.Points.Count > 0 ? contact.Points[0].X : transform.position.X);
    }

    /// <summary>Lands the ball at <paramref name="x"/> on the launch line; the first to land with no anchor becomes it.</summary>
    internal void StopOnFloor(float x)
    {
        var stage = _stageManager!;
        _body.velocity = Vector2.Zero;
        _body.isKinematic = true;
        transform.position = new Vector2(x, stage.startPos.transform.position.Y);
        isCanStop = false;
        if (stage.firstStopBall == null || stage.firstStopBall.IsDestroyed) stage.firstStopBall = this;
        Status = BallStatus.Stop;
        CheckIsAllBallStop();
    }

    public void CheckIsAllBallStop()
    {
        var stage = _stageManager;
        if (stage != null && stage.stopBalls.Count == stage.allBalls.Count) stage.TurnEnd();
    }

    /// <summary>Glides to the anchor ball; the anchor itself stays and gives none.</summary>
    public Tween? CollectBall()
    {
        var anchor = _stageManager?.firstStopBall;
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
        if (shown == skinSprite || (sprite != null && sprite == StagePlayerLink.SuperSmallBallSprite()))
        {
            Log.Info("是超小球或默认皮肤");
            scale = StagePlayerLink.CurrentSkinIsSuperSmallBall() ? 0.3f : 0.8f;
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
        var template = StagePlayerLink.EquippedSkillMarker();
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
    public void AfterCollectDispose()
    {
        if (_disposeAfterCollect) return;
        _disposeAfterCollect = true;
        TypeEventSystem.Register<AfterCollectAllBalls>(OnAfterCollectAllBalls);
    }

    private void OnAfterCollectAllBalls(AfterCollectAllBalls e)
    {
        TypeEventSystem.UnRegister<AfterCollectAllBalls>(OnAfterCollectAllBalls);
        Dispose();
    }

    private void OnStageStart(StageStart e)
    {
        if (skin != null) skin.enabled = false;
    }

    public void Dispose()
    {
        if (_stageManager != null)
        {
            _stageManager.allBalls.Remove(this);
            _stageManager.stopBalls.Remove(this);
        }
        GameObject.Destroy(gameObject);
    }
}
