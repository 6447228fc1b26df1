using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;

namespace Brickfall.Game.core;

/// <summary>Runs an action later, as a timed routine of the component (it ends with the component).</summary>
public static class DelayExt
{
    /// <summary>Waits for <paramref name="condition"/> (anything a routine may yield), then calls <paramref name="action"/> if set.</summary>
    public static Routine RunAfter(this Component component, Action? action, object? condition) =>
        component.StartRoutine(After(action, condition));

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then calls <paramref name="action"/> if set.</summary>
    public static Routine RunAfter(this Component component, Action? action, float delay) =>
        component.StartRoutine(After(action, Wait.Seconds(delay)));

    private static System.Collections.IEnumerator After(Action? action, object? condition)
    {
        yield return condition;
        action?.Invoke();
    }
}
