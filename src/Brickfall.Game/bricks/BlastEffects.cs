using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.effects;

namespace Brickfall.Game.bricks;

/// <summary>What the explosive and beam bricks make the player hear and feel: their sounds, the camera shakes, short-lived effects.</summary>
public static class BlastEffects
{
    public static void Play(Runtime runtime, AudioClipType clip, float delay = 0f) => AudioManager.Of(runtime)?.Play(clip, delay, 1f);

    /// <summary>The small shake of a bomb; nothing without a main camera.</summary>
    public static void SmallShake(Runtime runtime) => Shake(runtime)?.StartSmallShake();

    /// <summary>The full shake of the big bomb; nothing without a main camera.</summary>
    public static void FullShake(Runtime runtime) => Shake(runtime)?.StartShake();

    private static CameraShake? Shake(Runtime runtime) => runtime.GetSingleton<Camera>()?.GetComponent<CameraShake>();

    /// <summary>
    /// An effect under <paramref name="parent"/> at a local position and turn, gone after <paramref name="seconds"/>;
    /// a strip given a <paramref name="length"/> is stretched to it (a line across the field from wall to wall).
    /// </summary>
    public static GameObject? Spawn(Prefab? effect, Transform? parent, Vector2 localPosition, float degrees, float seconds, float? length = null)
    {
        if (effect == null) return null;
        var go = effect.Instantiate(parent);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = degrees;
        if (length is { } l && go.GetComponent<SpriteRenderer>() is { } strip) strip.size = strip.size with { X = l };
        GameObject.Destroy(go, seconds);
        return go;
    }
}
