/*
 * Builds a picture of rectangular bars in code, hands it to an ArmatureUtil in a headless host and
 * lets tests fire balls at the resulting targets. The constructor wires the picture and its score
 * image, then steps once, so a test first reads Targets after a frame has run. Fire only places a
 * moving ball in the world; the caller has to step Host to make it travel, and disposing the
 * harness disposes that host.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Skeleton;
using Brickfall.Engine.UI;
using Brickfall.Game.special;

namespace Brickfall.Game.Tests.special;

/// <summary>
/// A neon picture of upright bars standing side by side (each bar one target), set up in a headless
/// world, with balls that can be fired at it.
/// </summary>
public sealed class NeonTargetHarness : IDisposable
{
    public const float BarGap = 0.6f;

    public NeonTargetHarness(int bars = 3, int seed = 1)
    {
        Host = new HeadlessHost(new RuntimeOptions { Seed = seed });
        var go = new GameObject("neon");
        go.AddComponent<SkeletonAnimation>();
        Util = go.AddComponent<ArmatureUtil>();
        Util.SetDataAsset(Bars(bars));
        var scoreObject = new GameObject("score");
        ScoreImage = scoreObject.AddComponent<Image>();
        ScoreImage.fillAmount = 0f;
        Util.SetScoreImage(ScoreImage);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ArmatureUtil Util { get; }
    public Image ScoreImage { get; }
    public IReadOnlyList<ArmatureColliderHandle> Targets => Util.GetArmatureColliderHandles();

    /// <summary>Where bar <paramref name="i"/> stands: bars are 0.2 wide, 1 tall, from y = 1 to 2.</summary>
    public static float BarX(int i) => i * BarGap;

    public Rigidbody2D Fire(Vector2 from, Vector2 velocity)
    {
        var go = new GameObject("ball") { tag = "Player" };
        go.transform.position = from;
        var circle = go.AddComponent<CircleCollider2D>();
        // Neighbouring bars leave 0.6 - 0.2 = 0.4 free between them, so a ball 0.16 across can
        // pass through a gap without touching either.
        circle.radius = 0.08f;
        circle.sharedMaterial = PhysicsMaterial2D.Elastic;
        var body = go.AddComponent<Rigidbody2D>();
        body.ConfigureAsProjectile();
        body.velocity = velocity;
        return body;
    }

    public static SkeletonData Bars(int count)
    {
        var bones = new List<BoneData> { new("root", 0, -1, 0, 0, 0, 1, 1) };
        var slots = new List<SlotData>();
        var skin = new SkinData("default");
        for (var i = 0; i < count; i++)
        {
            // Slot and attachment share the index i; three bars are centred on x = 0, 0.6 and 1.2.
            var x = BarX(i);
            slots.Add(new SlotData($"bar-{i}", i, 0, $"bar-{i}", Color.white));
            Vector2[] corners = [new(x - 0.1f, 1), new(x + 0.1f, 1), new(x + 0.1f, 2), new(x - 0.1f, 2)];
            // The triangles 0-1-2 and 0-2-3 share a diagonal and together fill the rectangle.
            skin.Add(i, new MeshAttachment($"bar-{i}", corners, [], [0, 1, 2, 0, 2, 3], 4));
        }
        return new SkeletonData("bars", bones, slots, [skin], []);
    }

    public void Dispose() => Host.Dispose();
}
