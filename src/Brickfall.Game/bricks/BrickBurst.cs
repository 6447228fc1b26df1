/*
 * Builds its shards as child sprites on creation and sets them moving on the first frame. A tint
 * passed between those two steps therefore colours the shards before their fade begins. It starts
 * the tweens but destroys nothing, so removing the object is left to other code.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.bricks;

/// <summary>The shards that fly apart where a brick broke: they spread, spin and fade in half a second.</summary>
public sealed class BrickBurst : Component
{
    public Sprite? shardSprite;
    public int shardCount = 7;
    public float shardSize = 0.22f;
    public float spread = 0.55f;
    public float seconds = 0.5f;
    public int sortingOrder = 3;

    private readonly List<SpriteRenderer> shards = new();

    /// <summary>Tints every shard; the brick passes its own colour.</summary>
    public void SetColor(Color color)
    {
        // Reaches only shards already in the list, so a call before OnCreated tints nothing.
        foreach (var s in shards) s.color = color;
    }

    public override void OnCreated()
    {
        for (var i = 0; i < shardCount; i++)
        {
            var shard = new GameObject(runtime, "Shard", transform).AddComponent<SpriteRenderer>();
            shard.sprite = shardSprite;
            shard.size = new Vector2(shardSize, shardSize);
            shard.sortingOrder = sortingOrder;
            shards.Add(shard);
        }
    }

    public override void OnFirstFrame()
    {
        var random = runtime.Random;
        var turn = random.Range(0f, MathF.Tau);
        for (var i = 0; i < shards.Count; i++)
        {
            var shard = shards[i];
            // Equal slots plus jitter: with 7 shards the slots are about 0.90 rad apart, so ±0.3
            // still leaves neighbours at least 0.29 rad apart.
            var angle = turn + MathF.Tau * i / shards.Count + random.Range(-0.3f, 0.3f);
            // With spread 0.55, between 0.33 and about 0.6 units.
            var distance = spread * random.Range(0.6f, 1.1f);
            var t = shard.transform;
            t.TweenLocalMove(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, seconds).SetEase(Ease.OutCubic);
            t.TweenLocalRotate(random.Range(-240f, 240f), seconds);
            t.TweenScale(0.3f, seconds).SetEase(Ease.InQuad);
            runtime.Tweens.Alpha(() => shard.color, c => shard.color = c, 0f, seconds).SetTarget(shard).SetEase(Ease.InQuad);
        }
    }
}
