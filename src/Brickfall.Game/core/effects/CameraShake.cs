using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.core.effects;

/// <summary>
/// Shakes the camera it sits on: a full shake for the big bomb, a small one for bombs, a faint one when a
/// neon target is hit. Every shake fades out and, when it completes, puts the camera back where it was
/// when this component was created. A full shake wins over a small one; a new neon shake replaces the last.
/// </summary>
public sealed class CameraShake : Component
{
    public static readonly ShakeSettings Full = new(1f, new Vector2(0.7f, 0.7f), 15);
    public static readonly ShakeSettings Small = new(0.5f, new Vector2(0.1f, 0.1f), 10);
    public static readonly ShakeSettings Neon = new(0.3f, new Vector2(0.03f, 0.03f), 10);
    private const float Randomness = 90f;

    public Vector2 originPos;
    public Tween? fullScreenShake;
    public Tween? smallShake;
    public Tween? neonGetHitShake;

    public override void OnCreated() => originPos = transform.position;

    public void StartShake()
    {
        if (IsRunning(fullScreenShake)) return;
        StopSmallShake();
        fullScreenShake = Shake(Full);
    }

    public void StartSmallShake()
    {
        if (IsRunning(fullScreenShake)) return;
        StopSmallShake();
        smallShake = Shake(Small);
    }

    public void StartNeonShake()
    {
        neonGetHitShake?.Kill();
        Tween? shake = null;
        shake = Shake(Neon).OnComplete(() => { if (neonGetHitShake == shake) neonGetHitShake = null; });
        neonGetHitShake = shake;
    }

    public static bool IsRunning(Tween? shake) => shake is { IsActive: true, IsComplete: false };

    private void StopSmallShake()
    {
        if (!IsRunning(smallShake)) return;
        smallShake!.Kill();
        transform.position = originPos;
    }

    private Tween Shake(ShakeSettings s) =>
        transform.TweenShakePosition(s.duration, s.strength, s.vibrato, Randomness, snapping: false, fadeOut: true)
            .OnComplete(BackToOrigin);

    private void BackToOrigin()
    {
        if (transform.position != originPos) transform.position = originPos;
    }
}
