using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Skeleton;
using Brickfall.Game.core.effects;
using Brickfall.Game.core.events;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.special;

/// <summary>
/// One target of a neon picture: it owns the tube its slot shows when lit, breaks at the first ball that
/// touches it (gone from the lit picture and the dark copy alike), and lets a dart pass through it until
/// the balls are gathered.
/// </summary>
public sealed class ArmatureColliderHandle : Component
{
    private const string BallTag = "Player";
    private const float BrokenEffectSeconds = 2f;

    private Slot _slot = null!;
    private Attachment? _attachment;
    private ArmatureUtil? _armatureUtil;
    private Slot? _darkSlot;
    private SkeletonAnimation? _darkMeshRender;
    private CameraShake? _shake;
    private bool _waitingForCollect;

    public override void OnCreated()
    {
        var camera = runtime.GetSingleton<Engine.Rendering.Camera>();
        _shake = camera?.GetComponent<CameraShake>();
    }

    /// <summary>Takes the tube the slot shows and puts it out: a target starts dark.</summary>
    public void Init(Slot slot)
    {
        _slot = slot;
        _attachment = slot.Attachment;
        slot.Attachment = null;
    }

    /// <summary>The target's place in its picture's order (the same in every copy of the stage): how a snapshot or a hint names it.</summary>
    public int Number { get; internal set; }

    public void SetArmatureUtil(ArmatureUtil util) => _armatureUtil = util;
    public void SetDarkSlot(Slot slot) => _darkSlot = slot;
    public void SetDarkMeshRender(SkeletonAnimation renderer) => _darkMeshRender = renderer;
    public Slot GetSlot() => _slot;

    public void Show() => _slot.Attachment = _attachment;

    public void Hide()
    {
        _slot.Attachment = null;
        _darkMeshRender?.EnableKeyword(SkeletonAnimation.GrayKeyword);
    }

    public bool IsShowing() => _attachment != null && _slot.Attachment == _attachment;

    public void DelayShow(float seconds, Action onComplete) => StartRoutine(LightUpRoutine(seconds, onComplete));

    public void StartFlash() => StartRoutine(FlashRoutine());

    // Blinks on three times (four on a coin toss) before it stays lit.
    private IEnumerator LightUpRoutine(float delay, Action onComplete)
    {
        yield return Wait.Seconds(delay);
        Show(); yield return Flicker();
        Hide(); yield return Flicker();
        Show(); yield return Flicker();
        Hide(); yield return Flicker();
        Show();
        if (runtime.Random.Range(0, 2) == 0)
        {
            yield return Flicker();
            Hide();
            yield return Flicker();
            Show();
        }
        if (_armatureUtil != null && _armatureUtil.IsAllLightShowing()) onComplete();
    }

    private WaitInstruction Flicker() => Wait.Seconds(runtime.Random.Range(0f, 0.2f));

    private IEnumerator FlashRoutine()
    {
        WaitInstruction Blink() => Wait.Seconds(runtime.Random.Range(0.01f, 0.1f));
        Show(); yield return Blink();
        Hide(); yield return Blink();
        Show(); yield return Blink();
        Hide(); yield return Blink();
        Show();
    }

    public override void OnContact(Contact contact)
    {
        if (!contact.Other.CompareTag(BallTag)) return;
        contact.Other.GetComponent<Ball>()?.NoteScored();
        Break(contact.Point);
    }

    public override void OnAreaEnter(Collider2D other)
    {
        if (!other.CompareTag(BallTag)) return;
        other.GetComponent<Ball>()?.NoteScored();
        Break(other.transform.position);
    }

    private void Break(Vector2 hitPoint)
    {
        if (IsDestroyed) return;
        _shake?.StartNeonShake();
        ShowBrokenEffect(hitPoint);
        if (IsDestroyed) return;
        _slot.Attachment = null;
        if (_darkSlot != null) _darkSlot.Attachment = null;
        _armatureUtil?.Remove(this);
        GameObject.Destroy(gameObject);
    }

    /// <summary>Leaves quietly, as if broken long ago: no effect, no shake (a copy of the stage taking on a later moment).</summary>
    public void Withdraw()
    {
        if (IsDestroyed) return;
        _slot.Attachment = null;
        if (_darkSlot != null) _darkSlot.Attachment = null;
        _armatureUtil?.Remove(this);
        GameObject.Destroy(gameObject);
    }

    /// <summary>The target's outline bounds in world units: lowest corner and size.</summary>
    public (Vector2 min, Vector2 size) TargetBounds()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var collider in gameObject.GetComponents<PolygonCollider2D>())
            foreach (var point in collider.points)
            {
                var world = transform.TransformPoint(point);
                min = Vector2.Min(min, world);
                max = Vector2.Max(max, world);
            }
        return float.IsInfinity(min.X) ? (transform.position, Vector2.Zero) : (min, max - min);
    }

    public void ShowBrokenEffect(Vector2 hitPoint)
    {
        _armatureUtil ??= transform.parent?.gameObject.GetComponent<ArmatureUtil>();
        if (_armatureUtil == null)
        {
            GameObject.Destroy(this);
            return;
        }
        if (_armatureUtil.brokenEffect == null) return;
        var effect = _armatureUtil.brokenEffect.Instantiate(transform.parent);
        effect.transform.position = hitPoint;
        GameObject.Destroy(effect, BrokenEffectSeconds);
    }

    public void ShakeCamera() => _shake?.StartNeonShake();

    /// <summary>The middle of the target's outline, in world units (where a bot aims, what a trace lists).</summary>
    public Vector2 TargetCentre()
    {
        var sum = Vector2.Zero;
        var count = 0;
        foreach (var collider in gameObject.GetComponents<PolygonCollider2D>())
            foreach (var point in collider.points)
            {
                sum += point;
                count++;
            }
        return transform.TransformPoint(count == 0 ? Vector2.Zero : sum / count);
    }

    /// <summary>A dart is coming: the target lets balls through until they are gathered, then is solid again.</summary>
    public void AfterCollectAllBallsSetIsTrigger2False()
    {
        SetTrigger(true);
        if (_waitingForCollect) return;
        _waitingForCollect = true;
        runtime.Events.RegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
    }

    private void OnAfterCollectAllBalls(AfterCollectAllBalls _)
    {
        StopWaiting();
        SetTrigger(false);
    }

    private void SetTrigger(bool trigger)
    {
        foreach (var collider in gameObject.GetComponents<PolygonCollider2D>()) collider.isTrigger = trigger;
    }

    private void StopWaiting()
    {
        if (!_waitingForCollect) return;
        _waitingForCollect = false;
        runtime.Events.UnRegisterEvent<AfterCollectAllBalls>(OnAfterCollectAllBalls);
    }

    public override void OnDestroyed() => StopWaiting();
}
