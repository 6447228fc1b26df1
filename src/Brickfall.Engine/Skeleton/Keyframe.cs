using System.Numerics;

namespace Brickfall.Engine.Skeleton;

/// <summary>A value at a moment of an animation; between two keys the value moves in a straight line.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);

internal static class Keyframes
{
    /// <summary>The key pair around <paramref name="time"/> and how far between them it lies (0..1).</summary>
    public static (int From, int To, float T) Locate<T>(IReadOnlyList<Keyframe<T>> keys, float time)
    {
        if (keys.Count == 1 || time <= keys[0].Time) return (0, 0, 0f);
        var last = keys.Count - 1;
        if (time >= keys[last].Time) return (last, last, 0f);
        var hi = 1;
        while (keys[hi].Time < time) hi++;
        var span = keys[hi].Time - keys[hi - 1].Time;
        return (hi - 1, hi, span <= 0f ? 1f : (time - keys[hi - 1].Time) / span);
    }

    public static Vector2 Sample(IReadOnlyList<Keyframe<Vector2>> keys, float time)
    {
        var (from, to, t) = Locate(keys, time);
        return Vector2.Lerp(keys[from].Value, keys[to].Value, t);
    }
}
