using System.Numerics;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.core.events;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.special;

/// <summary>
/// A ball of a special stage. It flies, bounces and lands as every ball does (the turn's registry keeps it),
/// and adds what the neon stages ask of a ball: a split shot leaves as three balls, a dart ends the turn
/// the moment it lands, and balls hidden for a dart come back once the turn's balls are gathered.
/// </summary>
public sealed class SpecialBall : Ball
{
    private SpecialSceneManager? _sceneManager;
    private BallType _ballType = BallType.Normal;
    private bool _isSplitBall;
    private bool _isDartBall;
    private bool _showAfterCollect;
    private bool _disposeAfterCollect;

    /// <summary>Size of a dart's picture before its scale (scene data).</summary>
    public Vector2 dartSize = new(0.6f, 0.6f);

    public BallType BallType => _ballType;
    public bool IsSplitBall => _isSplitBall;
    public bool IsDartBall => _isDartBall;

    public void SetStageManager(SpecialSceneManager manager) => _sceneManager = manager;
    public SpecialSceneManager? GetSceneManager() => _sceneManager;
    public void SetIsSplitBall(bool flag) => _isSplitBall = flag;
    public void EnableCollider(bool flag) => SetColliderEnabled(flag);

    /// <summary>Shows <paramref name="sprite"/> as the ball's picture at <paramref name="scaleFactor"/>; the ball's own glow goes clear.</summary>
    public void SetSkin(Sprite? sprite, float scaleFactor)
    {
        if (skin == null) return;
        skin.gameObject.SetActive(true);
        skin.enabled = true;
        skin.sprite = sprite;
        Log.Info(sprite?.name ?? "无皮肤");
        skin.transform.localScale = new Vector2(scaleFactor, scaleFactor);
        skin.sortingOrder = 2;
        if (ballSpriteRender != null) ballSpriteRender.color = ballSpriteRender.color with { a = 0f };
    }

    /// <summary>This ball becomes the turn's dart: it joins the balls, never splits, and shows the dart's picture.</summary>
    public void InitDartBall(Sprite? sprite, float scaleFactor)
    {
        _sceneManager?.AddBall(this);
        _isSplitBall = false;
        _isDartBall = true;
        if (skin != null) skin.size = dartSize;
        SetSkin(sprite, scaleFactor);
    }

    /// <summary>Fires the ball; a split ball leaves with two copies to its sides, so the turn waits for three.</summary>
    public override void Shoot(Vector2 direction)
    {
        if (!_isSplitBall)
        {
            Log.Info("小球正常发射");
            LaunchAlong(direction);
            return;
        }
        var (right, left) = SplitUpwards(direction);
        _isSplitBall = false;
        Log.Info("小球正常发射");
        LaunchAlong(direction);
        ShootCopy(right);
        ShootCopy(left);
    }

    private void ShootCopy(Vector2 direction)
    {
        var turn = GetTurnBalls();
        if (turn == null) return;
        var copy = (SpecialBall)turn.AddTwin(this);
        if (_sceneManager != null) copy.SetStageManager(_sceneManager);
        copy.Shoot(direction);
    }

    /// <summary>Velocity zero, where it is; its status stays.</summary>
    public void Stop() => GetRigidBody().velocity = Vector2.Zero;

    protected override void Landed(TurnBalls turnBalls)
    {
        if (!_isDartBall || _sceneManager == null)
        {
            base.Landed(turnBalls);
            return;
        }
        // A dart ends its turn the moment it lands, whatever the other balls do.
        _sceneManager.SetFirstStopBall(this);
        Status = BallStatus.Stop;
        _sceneManager.TurnEnd();
    }

    /// <summary>The ball's part of a collection: a glide to where the first ball of the turn came to rest.</summary>
    public Tween CollectBall(Action? moveComplete)
    {
        EnableCollider(false);
        var to = _sceneManager?.GetFirstStopBallPos() ?? transform.position;
        return transform.TweenMove(to, collectDuration).OnComplete(() =>
        {
            if (!IsDestroyed) EnableCollider(true);
            moveComplete?.Invoke();
        });
    }

    /// <summary>The ball goes once the turn's balls are gathered (a split copy, a dart).</summary>
    public override void AfterCollectDispose()
    {
        if (_disposeAfterCollect) return;
        _disposeAfterCollect = true;
        runtime.Events.RegisterEvent<AfterCollectAllBalls>(OnAfterCollectDispose);
    }

    /// <summary>The ball comes back once the turn's balls are gathered (hidden for a dart).</summary>
    public void AfterCollectShow()
    {
        if (_showAfterCollect) return;
        _showAfterCollect = true;
        runtime.Events.RegisterEvent<AfterCollectAllBalls>(OnAfterCollectShow);
    }

    private void OnAfterCollectDispose(AfterCollectAllBalls e)
    {
        runtime.Events.UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectDispose);
        _disposeAfterCollect = false;
        Log.Info("小球死了");
        Dispose();
    }

    private void OnAfterCollectShow(AfterCollectAllBalls e)
    {
        runtime.Events.UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectShow);
        _showAfterCollect = false;
        Log.Info("恢复小球");
        gameObject.SetActive(true);
    }

    public override void OnDestroyed()
    {
        base.OnDestroyed();
        runtime.Events.UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectDispose);
        runtime.Events.UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectShow);
    }
}
