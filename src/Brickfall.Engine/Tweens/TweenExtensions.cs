namespace Brickfall.Engine.Tweens;

/// <summary>
/// The fluent settings of every tween; each returns the tween itself, so they chain:
/// <c>transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetUpdate(realTime: true).OnComplete(Open)</c>.
/// </summary>
public static class TweenExtensions
{
    /// <summary>The easing curve; <see cref="Ease.OutQuad"/> when none is set.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before the first round (only once, not before each loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1: for ever), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>
    /// Shows a new value only <paramref name="perSecond"/> times a second (0: every frame), for motion that
    /// plays on its own, such as a pulse or a bobbing marker, where every frame costs a redraw for nothing.
    /// </summary>
    public static T SetStepRate<T>(this T tween, float perSecond) where T : Tween
    {
        tween.StepsPerSecond = float.IsFinite(perSecond) ? Math.Max(0f, perSecond) : 0f;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The object animated: the tween stops silently once it is destroyed, and KillTarget finds it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Real-time tweens ignore the time scale (they run while the game is paused).</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (after all its rounds), before it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.onComplete += action;
        return tween;
    }

    /// <summary>Runs every time the tween's value changes.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.onUpdate += action;
        return tween;
    }

    /// <summary>Runs when the tween is killed or completes (not when its target's destruction stops it).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.onKill += action;
        return tween;
    }

    /// <summary>Runs at the end of every round of a looping tween.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.onStepComplete += action;
        return tween;
    }
}
