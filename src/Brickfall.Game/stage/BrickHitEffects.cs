using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.core.audio;

namespace Brickfall.Game.stage;

/// <summary>
/// What a ball striking a numbered brick looks and sounds like: a small flash where it struck, and a soft
/// tick whose pitch rises as the brick's number runs out. The flashes come from a fixed pool (the oldest is
/// taken again when all are lit) and fade on game time, so a fast turn flashes as a slow one does; the ticks
/// are held to a few dozen a second of real time, so a hundred balls patter instead of roaring.
/// </summary>
public sealed class BrickHitEffects : SingleInstance<BrickHitEffects>
{
    public const int PoolSize = 32;
    public const float FlashSeconds = 0.12f;
    public const float FlashSize = 0.3f;

    /// <summary>Real seconds that must pass between two ticks.</summary>
    public const float TickSpacing = 0.04f;
    public const float TickVolume = 0.55f;

    /// <summary>The tick of a brick with at most this many points left, highest pitch first: 0 (broken), 1, 3, 7, 15, more.</summary>
    private static readonly int[] TickSteps = [0, 1, 3, 7, 15];

    // ---- scene data ----
    public Sprite? flashSprite;
    public Color flashColor = Color.white;
    public int flashOrder = 4;

    private readonly SpriteRenderer[] flashes = new SpriteRenderer[PoolSize];
    private readonly float[] ages = new float[PoolSize];
    private int next;
    private int lit;
    private double lastTickAt = double.NegativeInfinity;

    /// <summary>The effects belong to their stage scene.</summary>
    protected override bool KeepAcrossSceneLoads => false;

    protected override void OnInstanceCreated()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var flash = new GameObject(runtime, "HitFlash", transform).AddComponent<SpriteRenderer>();
            flash.sprite = flashSprite;
            flash.sortingOrder = flashOrder;
            flash.gameObject.SetActive(false);
            flashes[i] = flash;
            ages[i] = FlashSeconds;
        }
    }

    /// <summary>A ball struck a brick at <paramref name="point"/> (world), leaving it <paramref name="left"/> points (0: it broke).</summary>
    public void Hit(Vector2 point, int left)
    {
        var flash = flashes[next];
        if (ages[next] >= FlashSeconds) lit++;
        ages[next] = 0;
        flash.transform.position = point;
        flash.gameObject.SetActive(true);
        Show(next);
        next = (next + 1) % PoolSize;
        Tick(left);
    }

    /// <summary>Flashes lit now.</summary>
    public int LitFlashes => lit;

    /// <summary>Ticks let through the rate cap so far.</summary>
    public int TicksPlayed { get; private set; }

    private void Tick(int left)
    {
        var now = runtime.Time.realtimeAsDouble;
        if (now - lastTickAt < TickSpacing) return;
        lastTickAt = now;
        TicksPlayed++;
        AudioManager.Of(runtime)?.Play(TickFor(left), 0f, TickVolume);
    }

    /// <summary>The tick's clip: higher the fewer points a brick has left.</summary>
    public static AudioClipType TickFor(int left)
    {
        var step = 0;
        while (step < TickSteps.Length && left > TickSteps[step]) step++;
        return AudioClipType.BrickTick5 - step;
    }

    public override void Update()
    {
        if (lit == 0) return;
        var dt = runtime.Time.deltaTime;
        for (var i = 0; i < PoolSize; i++)
        {
            if (ages[i] >= FlashSeconds) continue;
            ages[i] += dt;
            if (ages[i] >= FlashSeconds)
            {
                flashes[i].gameObject.SetActive(false);
                lit--;
                continue;
            }
            Show(i);
        }
    }

    /// <summary>A flash swells a little and fades over its short life.</summary>
    private void Show(int i)
    {
        var t = ages[i] / FlashSeconds;
        var flash = flashes[i];
        var size = FlashSize * (0.7f + 0.5f * t);
        flash.size = new Vector2(size, size);
        flash.color = flashColor with { a = flashColor.a * (1 - t) };
    }
}
