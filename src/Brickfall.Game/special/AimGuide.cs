using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Game.core.effects;
using Brickfall.Game.stage;

namespace Brickfall.Game.special;

/// <summary>
/// The first special stage teaches aiming: a hand sways left and right above the launch point and drags
/// the aim line after it, until the player first touches the field. A touch on a button only pauses the
/// aim for half a second.
/// </summary>
public sealed class AimGuide : Component
{
    public const float MoveXOffset = 0.7f;
    public const float SwingSeconds = 1f;
    public const float SwingPause = 0.2f;
    public const float ButtonPauseSeconds = 0.5f;

    /// <summary>The hand floats this far above the launch point, and is this big, in world units.</summary>
    public static readonly Vector2 HandRise = new(0f, 1f);
    public static readonly Vector2 HandSize = new(0.5f, 0.5f);

    /// <summary>The aim follows the fingertip, up and left of the hand's middle.</summary>
    public static readonly Vector2 FingerTip = new(-0.15f, 0.15f);

    public const int HandOrder = 12;

    private SpecialSceneManager _manager = null!;
    private Tween? _handMoveAnim;
    private Routine? _handRoutine;
    public GameObject? guidHand;
    private readonly float _moveXOffset = MoveXOffset;
    private bool _active = true;

    public bool IsActive => _active && guidHand != null;

    public void SetSpecialSceneManager(SpecialSceneManager manager) => _manager = manager;

    public override void OnFirstFrame()
    {
        CreateGuideHand();
        MoveHand2RightAnimation();
    }

    public void CreateGuideHand()
    {
        var launch = _manager.ballStartTrans.transform;
        guidHand = new GameObject(runtime, "GuideHand", launch.parent);
        var sprite = guidHand.AddComponent<SpriteRenderer>();
        sprite.sprite = _manager.GetGuideHand();
        sprite.size = HandSize;
        sprite.sortingOrder = HandOrder;
        guidHand.transform.position = (Vector2)launch.position + HandRise - new Vector2(_moveXOffset, 0);
    }

    public void MoveHand2RightAnimation() => _handRoutine = StartRoutine(Swing(+1));

    public void MoveHand2LeftAnimation() => _handRoutine = StartRoutine(Swing(-1));

    private IEnumerator Swing(int direction)
    {
        yield return Wait.Seconds(SwingPause);
        if (guidHand == null || guidHand.IsDestroyed) yield break;
        _handMoveAnim = guidHand.transform.TweenMoveX(guidHand.transform.position.X + direction * 2 * _moveXOffset, SwingSeconds)
            .SetStepRate(AmbientMotion.StepsPerSecond)
            // The line follows the hand in the frame the hand moves, not one frame behind it.
            .OnUpdate(() => { if (_active) DrawAimTowardsHand(_manager.GetAimUtil()); })
            .OnComplete(() =>
            {
                if (direction > 0) MoveHand2LeftAnimation();
                else MoveHand2RightAnimation();
            });
    }

    public override void Update()
    {
        if (!_active || guidHand == null) return;
        var aim = _manager.GetAimUtil();
        if (runtime.Input.GetMouseButton(0) || runtime.Input.touchCount > 0)
        {
            _active = false;
            if (!aim.IsOverUI())
            {
                End(aim);
                return;
            }
            var allowed = aim.IsCanAim();
            aim.StopAim();
            StartRoutine(ResumeAfterButton(aim, allowed));
        }
        DrawAimTowardsHand(aim);
    }

    private IEnumerator ResumeAfterButton(AimUtil aim, bool allowed)
    {
        yield return Wait.Seconds(ButtonPauseSeconds);
        _active = true;
        // Only an aim the touch took away comes back: during the light-up it was never allowed.
        if (allowed) aim.StartAim();
    }

    private void DrawAimTowardsHand(AimUtil aim)
    {
        var camera = Camera.MainOf(runtime);
        var ball = _manager.GetFirstStopBall() ?? (_manager.allBalls.Count > 0 ? _manager.allBalls[0] : null);
        if (camera == null || ball == null || guidHand == null) return;
        var s = camera.WorldToScreenPoint(ball.transform.position);
        var h = camera.WorldToScreenPoint((Vector2)guidHand.transform.position + FingerTip);
        var offset = h - s;
        if (offset.LengthSquared() < 1e-6f) return;
        aim.Aiming(Vector2.Normalize(offset), s);
    }

    /// <summary>The player took over: the hand goes, and the line it drew is no aim of the player's (a tap fires nothing).</summary>
    private void End(AimUtil aim)
    {
        if (_handRoutine != null) StopRoutine(_handRoutine);
        _handMoveAnim?.Kill();
        if (guidHand != null) GameObject.Destroy(guidHand);
        guidHand = null;
        aim.SetAiming(false);
        foreach (var dot in aim.aimGos)
            if (!dot.IsDestroyed) dot.SetActive(false);
        GameObject.Destroy(this);
    }
}
