using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.bricks;

/// <summary>
/// A block of ice with a number. Every hit takes exactly one off, however strong; when it breaks it throws
/// ice shards that freeze up to three plain numbered bricks, which then hold their place for a few turns
/// while the grid slides down around them.
/// </summary>
public class FrozenBrick : CountingBrick
{
    /// <summary>The most bricks one breaking freezes.</summary>
    public const int freezeBrickCount = 3;

    public const float ShardSeconds = 0.8f;
    public const float ShardScale = 0.5f;
    public const int ShardOrder = 2;
    public const string ShardName = "IceShard";

    /// <summary>The picture of an ice shard, and its side at scale 1.</summary>
    public Sprite? iceSprite;
    public float iceSpriteSide = 0.7f;

    public override string GetName(object? variant) => "冰冻格子";

    public override BrickType GetBrickType() => BrickType.Item;

    public override double GetScaleFactor() => 3.0;

    protected override float FlashStrength => 2f / 3f;

    /// <summary>Ice gives way one piece at a time: a power's big hit counts as one too.</summary>
    public override void HitEvent(int damage = 1) => OnHit(1);

    /// <summary>Throws the shards, then breaks for its points; a failure with the shards never keeps it from breaking.</summary>
    protected override void Break()
    {
        try
        {
            OnDispose();
        }
        catch (Exception ex)
        {
            Log.Error(ex.ToString());
        }
        Dispose(score);
    }

    /// <summary>
    /// Picks up to three targets among the plain numbered bricks that are not frozen yet: the i-th pick is
    /// drawn from position i onward of the list, so a brick may be picked twice (and is frozen once).
    /// </summary>
    private void OnDispose()
    {
        var grid = bricksCreator;
        if (grid == null) return;
        var candidates = grid.allBricks
            .Where(b => !b.IsGone && b.GetType() == typeof(NormalBrick) && b.state != BrickState.Frozen)
            .ToList();
        var n = candidates.Count;
        if (n == 0) return;
        var k = Math.Min(freezeBrickCount, n);
        for (var i = 0; i < k; i++) ThrowShard(candidates[runtime.Random.Range(i, n)]);
    }

    /// <summary>A spinning shard flies to the target and freezes it on arrival, if it is still there.</summary>
    private void ThrowShard(Brick target)
    {
        var shard = new GameObject(runtime, ShardName, transform.parent);
        shard.AddComponent(new SpriteRenderer { sprite = iceSprite, size = new Vector2(iceSpriteSide), sortingOrder = ShardOrder });
        var t = shard.transform;
        t.position = transform.position;
        t.localScale = new Vector2(ShardScale);
        t.TweenMove(target.transform.position, ShardSeconds);
        t.TweenLocalRotate(t.localRotation + 360f, ShardSeconds).OnComplete(() =>
        {
            GameObject.Destroy(shard);
            if (!target.IsGone) target.ChangeState(BrickState.Frozen);
        });
        Log.Info($"冰块飞向{target}");
    }
}
