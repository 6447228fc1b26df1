using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tweens;

/// <summary>
/// Offsets a vector from its start through keyframes made when the tween first plays, ending back at the
/// start: the punch and the shake.
/// </summary>
internal sealed class KeyframeTweener : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly Func<Vector2[]> makeKeyframes;
    private readonly float duration;
    private readonly bool smooth;
    private readonly bool snapping;
    private Vector2 start;
    private Vector2[] keys = [Vector2.Zero, Vector2.Zero];

    public KeyframeTweener(Runtime runtime, Func<Vector2> getter, Action<Vector2> setter, float duration,
        Func<Vector2[]> makeKeyframes, bool smooth, bool snapping)
        : base(runtime)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = Math.Max(0f, duration);
        this.makeKeyframes = makeKeyframes;
        this.smooth = smooth;
        this.snapping = snapping;
    }

    public override float Duration => duration;

    private protected override void Startup()
    {
        start = getter();
        keys = makeKeyframes();
    }

    private protected override void Apply(float from, float to, bool silent)
    {
        var progress = duration <= 0 ? 1f : Easing.Evaluate(Ease, to / duration);
        var segments = keys.Length - 1;
        var at = Math.Clamp(progress, 0f, 1f) * segments;
        var k = Math.Min((int)at, segments - 1);
        var f = at - k;
        if (smooth) f = f * f * (3f - 2f * f);
        var value = start + Vector2.Lerp(keys[k], keys[k + 1], f);
        if (snapping) value = new Vector2(MathF.Round(value.X), MathF.Round(value.Y));
        setter(value);
    }

    /// <summary>Offsets that swing forward and back, shrinking evenly; the backward swings scaled by elasticity.</summary>
    public static Vector2[] Punch(Vector2 punch, float duration, int vibrato, float elasticity)
    {
        var n = Math.Max(2, (int)(Math.Max(0, vibrato) * duration));
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var keys = new Vector2[n + 1];
        for (var k = 1; k < n; k++)
        {
            var decay = (n - k) / (float)(n - 1);
            keys[k] = punch * decay * ((k & 1) == 1 ? 1f : -elasticity);
        }
        return keys;
    }

    /// <summary>
    /// Offsets in random directions, each roughly opposite the last (within <paramref name="randomness"/>
    /// degrees), shrinking to nothing when <paramref name="fadeOut"/>.
    /// </summary>
    public static Vector2[] Shake(GameRandom random, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut)
    {
        var n = Math.Max(2, (int)(Math.Max(0, vibrato) * duration));
        randomness = Math.Clamp(randomness, 0f, 180f);
        var keys = new Vector2[n + 1];
        var angle = random.Range(0f, 360f);
        for (var k = 1; k < n; k++)
        {
            var size = fadeOut ? (n - k) / (float)(n - 1) : 1f;
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            keys[k] = new Vector2(cos * strength.X, sin * strength.Y) * size;
            angle += 180f + random.Range(-randomness, randomness);
        }
        return keys;
    }
}
