using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Game.core.audio;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// A numbered brick that, every time something touches it, loses one and sends up to four bolts to numbered
/// bricks picked at random (the same one may be picked twice); each bolt lands 0.3 s later and takes one off
/// its target. A bolt that would strike the lightning brick itself is not sent.
/// </summary>
public class LightingBrick : NormalBrick
{
    public const int MostBolts = 4;

    /// <summary>The bolt: an object with a lightning-bolt component.</summary>
    public Prefab? boltTemplate;

    public override BrickType GetBrickType() => BrickType.Item;

    public override string GetName(object? variant) => "闪电";

    /// <summary>Whatever touched it counts, ball or not; no skill fires here.</summary>
    public override void OnContact(Contact contact)
    {
        HitEvent(1);
        BlastEffects.Play(runtime, AudioClipType.ObstacleLighting);
    }

    /// <summary>It loses one whatever the damage, then fires its bolts.</summary>
    public override void HitEvent(int damage = 1)
    {
        if (IsGone) return;
        var from = transform.position;
        var parent = transform.parent;
        LifePointMinusOne(score, 1);
        if (bricksCreator == null) return;
        var candidates = bricksCreator.LiveBricks().OfType<NormalBrick>().ToList();
        var n = candidates.Count;
        for (var k = 0; k < Math.Min(n, MostBolts); k++)
        {
            var pick = candidates[runtime.Random.Range(0, n)];
            if (pick == this) continue;
            Strike(parent, from, pick);
        }
    }

    private void Strike(Transform? parent, System.Numerics.Vector2 from, NormalBrick pick)
    {
        if (boltTemplate == null) return;
        var bolt = boltTemplate.Instantiate(parent).GetComponent<LightingController>();
        if (bolt == null) return;
        _stageManager?.balls.HoldWhileAlive(bolt.gameObject);
        bolt.StartLighting(from, pick.transform.position, () =>
        {
            if (pick.IsGone) return;
            var s = pick.GetScore();
            if (s != 0) pick.HitByLighting(s);
        });
    }
}
