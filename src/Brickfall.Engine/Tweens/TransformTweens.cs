using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tweens;

/// <summary>
/// Tweens of a <see cref="Transform"/>: <c>transform.TweenMove(new(0, 2), 0.3f)</c>. Each targets the
/// transform, so it stops when the object is destroyed and <see cref="KillTweens"/> ends it.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector2> TweenMove(this Transform transform, Vector2 to, float duration) =>
        Make(transform, () => transform.position, v => transform.position = v, to, duration);

    public static Tweener<float> TweenMoveX(this Transform transform, float to, float duration) =>
        Make(transform, () => transform.position.X, x => transform.position = transform.position with { X = x }, to, duration);

    public static Tweener<float> TweenMoveY(this Transform transform, float to, float duration) =>
        Make(transform, () => transform.position.Y, y => transform.position = transform.position with { Y = y }, to, duration);

    /// <summary>Moves the position relative to the parent.</summary>
    public static Tweener<Vector2> TweenLocalMove(this Transform transform, Vector2 to, float duration) =>
        Make(transform, () => transform.localPosition, v => transform.localPosition = v, to, duration);

    public static Tweener<Vector2> TweenScale(this Transform transform, Vector2 to, float duration) =>
        Make(transform, () => transform.localScale, v => transform.localScale = v, to, duration);

    public static Tweener<Vector2> TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector2(to), duration);

    /// <summary>Turns the world rotation to <paramref name="degrees"/> (counter-clockwise), the long way if asked: 0 → 720 spins twice.</summary>
    public static Tweener<float> TweenRotate(this Transform transform, float degrees, float duration) =>
        Make(transform, () => transform.rotation, r => transform.rotation = r, degrees, duration);

    public static Tweener<float> TweenLocalRotate(this Transform transform, float degrees, float duration) =>
        Make(transform, () => transform.localRotation, r => transform.localRotation = r, degrees, duration);

    /// <summary>
    /// Kicks the scale by <paramref name="punch"/> and springs back to where it was: <paramref name="vibrato"/>
    /// swings per second, each smaller; <paramref name="elasticity"/> (0..1) sizes the swings past the start.
    /// </summary>
    public static Tween TweenPunchScale(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = new KeyframeTweener(transform.gameObject.runtime, () => transform.localScale, v => transform.localScale = v,
            duration, () => KeyframeTweener.Punch(punch, duration, vibrato, elasticity), smooth: true, snapping: false);
        return transform.gameObject.runtime.Tweens.Add(tween).SetTarget(transform);
    }

    /// <summary>
    /// Shakes the world position and comes back to it: <paramref name="vibrato"/> shakes per second of at most
    /// <paramref name="strength"/>, each direction roughly opposite the last within <paramref name="randomness"/>
    /// degrees, shrinking when <paramref name="fadeOut"/>; <paramref name="snapping"/> keeps whole numbers.
    /// Directions come from the runtime's seeded random source, so a replay shakes the same way.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var runtime = transform.gameObject.runtime;
        var tween = new KeyframeTweener(runtime, () => transform.position, v => transform.position = v, duration,
            () => KeyframeTweener.Shake(runtime.Random, duration, strength, vibrato, randomness, fadeOut), smooth: false, snapping);
        return runtime.Tweens.Add(tween).SetTarget(transform);
    }

    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector2(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Kills the free-standing tweens of this transform. Returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.gameObject.runtime.Tweens.KillTarget(transform, complete);

    private static Tweener<float> Make(Transform transform, Func<float> getter, Action<float> setter, float to, float duration)
    {
        var runtime = transform.gameObject.runtime;
        var tween = new Tweener<float>(runtime, getter, setter, to, duration, Lerp.Float, (a, b) => a + b);
        return runtime.Tweens.Add(tween).SetTarget(transform);
    }

    private static Tweener<Vector2> Make(Transform transform, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        var runtime = transform.gameObject.runtime;
        var tween = new Tweener<Vector2>(runtime, getter, setter, to, duration, Vector2.Lerp, (a, b) => a + b);
        return runtime.Tweens.Add(tween).SetTarget(transform);
    }
}
