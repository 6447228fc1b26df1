/*
 * Blends linearly between two floats.
 */
namespace Brickfall.Engine.Tweens;

internal static class Lerp
{
    /// <summary>
    /// Unclamped t extrapolates: 0, 10, 1.5 gives 15.
    /// </summary>
    public static float Float(float from, float to, float t) => from + (to - from) * t;
}
