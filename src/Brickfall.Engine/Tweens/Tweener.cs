using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tweens;

/// <summary>
/// A tween of one value from its start (read when it first plays, or given by <see cref="From"/>) to an
/// end value, through a getter and a setter, so any property can be animated: positions, scales, angles,
/// colours of images, sprites and texts, or a plain number.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T> add;
    private readonly float duration;
    private T endValue;
    private T startValue = default!;
    private bool hasFrom;
    private bool relative;

    internal Tweener(Runtime runtime, Func<T> getter, Action<T> setter, T endValue, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(runtime)
    {
        this.add = add;
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = Math.Max(0f, duration);
        this.lerp = lerp;
    }

    public override float Duration => duration;

    public T StartValue => startValue;
    public T EndValue => endValue;

    /// <summary>Starts from <paramref name="value"/> instead of the current one, and shows it at once.</summary>
    public Tweener<T> From(T value)
    {
        startValue = value;
        hasFrom = true;
        setter(value);
        return this;
    }

    /// <summary>Reads the end value as an offset from the start value.</summary>
    public Tweener<T> SetRelative()
    {
        relative = true;
        return this;
    }

    private protected override void Startup()
    {
        if (!hasFrom) startValue = getter();
        if (relative) endValue = add(startValue, endValue);
    }

    private protected override void Apply(float from, float to, bool silent)
    {
        var progress = duration <= 0 ? 1f : Easing.Evaluate(Ease, to / duration);
        setter(lerp(startValue, endValue, progress));
    }
}
