using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.stage;

/// <summary>
/// On the collect button: once it has been offered for <see cref="WaitSeconds"/> of game time (a turn that
/// goes on and on, a ball caught somewhere) it starts to pulse, so the player finds the way out; it stops
/// when the button goes.
/// </summary>
public sealed class CollectPulse : Component
{
    public const float WaitSeconds = 8f;
    public const float PulseScale = 1.12f;
    public const float PulseSeconds = 0.45f;

    private float shownFor;
    private Vector2 restScale = Vector2.One;
    private Tween? pulse;

    public bool IsPulsing => pulse is { IsActive: true };

    public override void OnCreated() => restScale = transform.localScale;

    public override void OnShown() => shownFor = 0f;

    public override void OnHidden() => StopPulse();

    public override void OnDestroyed() => pulse?.Kill();

    public override void Update()
    {
        if (IsPulsing) return;
        shownFor += runtime.Time.deltaTime;
        if (shownFor < WaitSeconds) return;
        pulse = transform.TweenScale(restScale * PulseScale, PulseSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        shownFor = 0f;
        pulse?.Kill();
        pulse = null;
        transform.localScale = restScale;
    }
}
