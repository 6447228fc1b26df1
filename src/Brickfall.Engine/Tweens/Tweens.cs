using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using EngineColor = Brickfall.Engine.Core.Color;

namespace Brickfall.Engine.Tweens;

/// <summary>
/// The tweens of one runtime (<c>runtime.Tweens</c>). After the timed routines of each frame it advances
/// every playing tween: game-time tweens by the scaled frame time, real-time tweens by the unscaled one.
/// Tweens are found again by id (<see cref="Kill(object, bool)"/>) or by the object they animate
/// (<see cref="KillTarget"/>). Tweens nested in a sequence are reached only through their sequence.
/// </summary>
public sealed class Tweens : IRuntimeSystem
{
    private readonly Runtime runtime;
    private readonly List<Tween> active = new();
    private readonly List<Tween> snapshot = new();

    public Tweens(Runtime runtime) => this.runtime = runtime;

    /// <summary>Free-standing tweens still alive (a sequence counts once).</summary>
    public int Count => active.Count(t => !t.IsKilled);

    public Sequence Sequence() => Add(new Sequence(runtime));

    /// <summary>Tweens a number from its value now to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(runtime, getter, setter, endValue, duration, Lerp.Float, (a, b) => a + b));

    /// <summary>Tweens a point from its value now to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(runtime, getter, setter, endValue, duration, Vector2.Lerp, (a, b) => a + b));

    /// <summary>Fades all four channels of a colour: images, sprites and texts pass their colour property.</summary>
    public Tweener<EngineColor> Color(Func<EngineColor> getter, Action<EngineColor> setter, EngineColor endValue, float duration) =>
        Add(new Tweener<EngineColor>(runtime, getter, setter, endValue, duration, EngineColor.Lerp,
            (a, b) => new EngineColor(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a)));

    /// <summary>Fades only the alpha of a colour, leaving red, green and blue as they are at each step.</summary>
    public Tweener<float> Alpha(Func<EngineColor> getter, Action<EngineColor> setter, float endAlpha, float duration) =>
        To(() => getter().a, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>Counts a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public Tweener<float> Number(float from, float to, float duration, Action<float> onValue)
    {
        var value = from;
        return To(() => value, v => { value = v; onValue(v); }, to, duration).From(from);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds (a sequence with one callback).</summary>
    public Sequence DelayedCall(float delay, Action action) =>
        Sequence().AppendInterval(delay).AppendCallback(action);

    /// <summary>Starts a tween made by hand or by an extension method; the factories call it for you.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.Runtime != runtime) throw new InvalidOperationException($"{tween} belongs to another runtime");
        if (!active.Contains(tween)) active.Add(tween);
        return tween;
    }

    /// <summary>True while a free-standing tween with this id is alive.</summary>
    public bool IsTweening(object id) => active.Exists(t => !t.IsKilled && Equals(t.Id, id));

    /// <summary>Kills every tween with this id; with <paramref name="complete"/> they first jump to their end. Returns how many.</summary>
    public int Kill(object id, bool complete = false) => KillWhere(t => Equals(t.Id, id), complete);

    /// <summary>Kills every tween animating <paramref name="target"/>. Returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => KillWhere(t => Equals(t.Target, target), complete);

    /// <summary>Jumps every tween with this id to its end (callbacks run). Returns how many.</summary>
    public int Complete(object id) => KillWhere(t => Equals(t.Id, id), complete: true);

    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    void IRuntimeSystem.LateFrame(Time time)
    {
        snapshot.Clear();
        snapshot.AddRange(active);
        foreach (var t in snapshot)
        {
            if (t.IsKilled) continue;
            if (t.TargetGone()) { t.MarkKilled(silent: true); continue; }
            try
            {
                t.Advance(t.IsRealTime ? time.unscaledDeltaTime : time.deltaTime, t.IsRealTime ? time.realtimeAsDouble : time.timeAsDouble);
            }
            catch (Exception ex)
            {
                Log.Error($"{t} 出错: {ex}");
                t.MarkKilled(silent: true);
            }
        }
        active.RemoveAll(t => t.IsKilled);
    }

    void IRuntimeSystem.OnObjectsRemoved(IReadOnlyList<GameObject> removed)
    {
        foreach (var t in active)
            if (!t.IsKilled && t.TargetGone()) t.MarkKilled(silent: true);
        active.RemoveAll(t => t.IsKilled);
    }

    /// <summary>A sequence takes over the tween: it no longer plays on its own.</summary>
    internal void Adopt(Tween tween) => active.Remove(tween);

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var count = 0;
        foreach (var t in active.ToArray())
        {
            if (t.IsKilled || !match(t)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }
}
