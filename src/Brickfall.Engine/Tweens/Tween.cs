using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using EngineColor = Brickfall.Engine.Core.Color;

namespace Brickfall.Engine.Tweens;

/// <summary>
/// An animation of some value over time, or a <see cref="Sequence"/> of them. A tween starts playing as soon
/// as it is made and advances once per frame after the timed routines: in game time (the time scale
/// stretches, pauses or doubles it) unless <c>SetUpdate(realTime: true)</c> was asked.
/// <para>
/// Make tweens with the extension methods on <see cref="Transform"/> (<c>TweenMove</c>, <c>TweenScale</c>,
/// <c>TweenPunchScale</c>, …) or with the factories here, and shape them fluently:
/// <code>
/// transform.TweenMove(target, 0.5f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(Land);
/// Tween.Sequence().Append(a).Join(b).AppendInterval(0.2f).AppendCallback(Done).SetLoops(-1, LoopType.Yoyo);
/// Tween.Number(0, 100, 1f, v => label.text = ((int)v).ToString()).SetId("score");
/// runtime.Tweens.Kill("score");
/// </code>
/// </para>
/// The start value is read when the tween first plays (after its delay; inside a sequence, when the
/// sequence reaches it). When the object a tween animates is destroyed, the tween stops silently: none of
/// its callbacks run. A callback that throws is logged and does not stop the other tweens.
/// </summary>
public abstract class Tween
{
    private double elapsed;
    private int cycle;
    private float playhead;
    private bool paused;
    private double shownStep = double.NaN;

    private protected Tween(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    /// <summary>Any value to find the tween again by (<see cref="Tweens.Kill(object, bool)"/>).</summary>
    public object? Id { get; internal set; }

    /// <summary>What the tween animates (a transform, a component, an object); it stops when that is destroyed.</summary>
    public object? Target { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public float Delay { get; internal set; }

    /// <summary>Rounds to play; -1 plays for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public bool IsRealTime { get; internal set; }

    /// <summary>
    /// How many times a second the tween shows a new value; 0, every frame. Stepped tweens of one rate all
    /// show theirs in the same frames (whole steps of the runtime's clock), so a screen whose only motion is
    /// such tweens changes that often and a window draws only those frames. It ends at its exact time.
    /// </summary>
    public float StepsPerSecond { get; internal set; }

    /// <summary>Length of one round in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every round; infinity for a tween that loops for ever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Not yet killed nor completed.</summary>
    public bool IsActive => !IsKilled;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => !IsKilled && !paused && !IsComplete;

    public bool IsComplete { get; internal set; }
    public bool IsKilled { get; private set; }

    /// <summary>The sequence that drives this tween, if any; a nested tween is controlled through it.</summary>
    public Sequence? Owner { get; internal set; }

    internal bool Started { get; private set; }

    internal Action? onComplete, onUpdate, onKill, onStepComplete;

    /// <summary>A new empty sequence on the current runtime.</summary>
    public static Sequence Sequence() => Runtime.Current.Tweens.Sequence();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runtime.Current.Tweens.To(getter, setter, endValue, duration);

    /// <summary>Fades all four channels of a colour: images, sprites and texts pass their colour property.</summary>
    public static Tweener<EngineColor> Color(Func<EngineColor> getter, Action<EngineColor> setter, EngineColor endValue, float duration) =>
        Runtime.Current.Tweens.Color(getter, setter, endValue, duration);

    /// <summary>Fades only the alpha of a colour, leaving red, green and blue as they are at each step.</summary>
    public static Tweener<float> Alpha(Func<EngineColor> getter, Action<EngineColor> setter, float endAlpha, float duration) =>
        Runtime.Current.Tweens.Alpha(getter, setter, endAlpha, duration);

    /// <summary>Counts a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tweener<float> Number(float from, float to, float duration, Action<float> onValue) =>
        Runtime.Current.Tweens.Number(from, to, duration, onValue);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds (a sequence with one callback).</summary>
    public static Sequence DelayedCall(float delay, Action action) =>
        Runtime.Current.Tweens.DelayedCall(delay, action);

    /// <summary>Pauses the tween where it is.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => paused = false;

    /// <summary>Stops the tween where it is; <see cref="TweenExtensions.OnKill{T}"/> callbacks run, completion callbacks do not.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (Owner != null) { Log.Warning("嵌套的补间由其序列控制"); return; }
        if (complete) { Complete(); return; }
        MarkKilled(silent: false);
    }

    /// <summary>
    /// Jumps to the end: every remaining callback and nested completion runs in time order, then this
    /// tween's completion, then it is killed. A tween looping for ever ends at the end of its current round.
    /// </summary>
    public void Complete()
    {
        if (IsKilled) return;
        if (Owner != null) { Log.Warning("嵌套的补间由其序列控制"); return; }
        if (Loops < 0) Loops = cycle + 1;
        paused = false;
        Advance(Math.Max(0, FullDuration - elapsed) + 1e-4);
    }

    public override string ToString() => $"{GetType().Name}{(Id != null ? $" '{Id}'" : "")}";

    /// <summary>Reads start values; called once, when the tween first plays.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="to"/> seconds into a round, coming from <paramref name="from"/>.</summary>
    private protected abstract void Apply(float from, float to, bool silent);

    /// <summary>A restarting loop jumps back to the start (or, played backward, to the end) without callbacks.</summary>
    private protected virtual void Jump(bool toStart) { }

    /// <summary>Whether the object the tween animates is gone.</summary>
    internal virtual bool TargetGone() => Target switch
    {
        Transform t => t.gameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>
    /// Moves a free-standing tween on by <paramref name="dt"/> seconds, its clock now reading <paramref name="now"/>
    /// (a stepped tween shows its value only when that clock enters a new step); completes it at its end.
    /// </summary>
    internal void Advance(double dt, double now = double.NaN)
    {
        if (IsKilled || paused) return;
        if (Duration <= 0 && Loops < 0) Loops = 1;
        elapsed += dt;
        var full = FullDuration;
        var finished = elapsed + 1e-6 >= full;
        if (!finished && StepsPerSecond > 0 && !double.IsNaN(now))
        {
            var step = Math.Floor(now * StepsPerSecond + 1e-6);
            if (step == shownStep) return;
            shownStep = step;
        }
        GotoTime(finished ? full : (float)elapsed, silent: false);
        if (!finished || IsKilled) return;
        IsComplete = true;
        Invoke(onStepComplete);
        Invoke(onComplete);
        MarkKilled(silent: false);
    }

    /// <summary>Shows the state at <paramref name="t"/> seconds (delay included); a sequence drives its children this way.</summary>
    internal void GotoTime(float t, bool silent)
    {
        if (!Started)
        {
            if (t + 1e-6f < Delay) return;
            Started = true;
            Startup();
        }
        var (targetCycle, local) = Split(t);
        var d = Duration;
        while (cycle < targetCycle)
        {
            MovePlayhead(PlayheadAt(cycle, d), silent);
            if (!silent) Invoke(onStepComplete);
            cycle++;
            if (LoopType == LoopType.Restart) { Jump(toStart: true); playhead = 0; }
            var ahead = targetCycle - cycle;
            if (ahead > 2) cycle += (ahead - 2) & ~1;
        }
        while (cycle > targetCycle)
        {
            MovePlayhead(PlayheadAt(cycle, 0), silent);
            cycle--;
            if (LoopType == LoopType.Restart) { Jump(toStart: false); playhead = d; }
        }
        MovePlayhead(PlayheadAt(cycle, local), silent);
        if (!silent) Invoke(onUpdate);
    }

    internal void MarkKilled(bool silent)
    {
        if (IsKilled) return;
        IsKilled = true;
        KillChildren(silent);
        if (!silent) Invoke(onKill);
    }

    private protected virtual void KillChildren(bool silent) { }

    /// <summary>Forgets that it ran, so a restarting sequence can play it again from the start.</summary>
    internal void ResetForReplay() => IsComplete = false;

    internal void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception ex) { Log.Error($"{this} 回调出错: {ex}"); }
    }

    private (int cycle, float local) Split(float t)
    {
        var d = Duration;
        var played = Math.Max(0f, t - Delay);
        if (d <= 0) return (Loops > 0 ? Loops - 1 : 0, 0);
        if (Loops > 0 && played >= d * Loops - 1e-6f) return (Loops - 1, d);
        var c = (int)MathF.Floor(played / d);
        return (c, Math.Clamp(played - c * d, 0, d));
    }

    private float PlayheadAt(int c, float local) =>
        LoopType == LoopType.Yoyo && (c & 1) == 1 ? Duration - local : local;

    private void MovePlayhead(float to, bool silent)
    {
        var from = playhead;
        playhead = to;
        Apply(from, to, silent);
    }
}
