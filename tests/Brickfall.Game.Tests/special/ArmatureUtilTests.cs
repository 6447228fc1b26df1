/*
 * Tests the neon targets that ArmatureUtil makes from a skeleton picture, on a small picture of
 * upright bars built by NeonTargetHarness. The picture exists twice: the bars that light up, and a
 * grey copy behind them whose slots must be emptied together with the broken targets. Balls are
 * fired with a given position and velocity, and the sign of their velocity afterwards tells a
 * bounce from a passage.
 */
using Brickfall.Engine.Core;
using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Skeleton;
using Brickfall.Game.core.events;
using Brickfall.Game.special;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.Tests.special;

public class ArmatureUtilTests
{
    [Fact]
    public void Every_mesh_of_the_picture_becomes_a_dark_target_over_a_grey_copy()
    {
        using var h = new NeonTargetHarness(bars: 3);
        Assert.Equal(3, h.Util.startLightCount);
        Assert.All(h.Targets, t => Assert.False(t.IsShowing()));
        Assert.Equal(["bar-0", "bar-1", "bar-2"], h.Targets.Select(t => t.name));
        h.Host.Step();
        var dark = h.Host.Runtime.Scenes.ActiveScene.Roots.Single(r => r.name == "neon (dark)");
        var darkAnimation = dark.GetComponent<SkeletonAnimation>()!;
        Assert.True(darkAnimation.IsKeywordEnabled(SkeletonAnimation.GrayKeyword));
        // The copy must not carry an ArmatureUtil, or it would make targets and a copy of its own.
        // Its attachments stay in place, so the unlit bars are still seen in grey.
        Assert.Null(dark.GetComponent<ArmatureUtil>());
        Assert.All(darkAnimation.Skeleton!.Slots, s => Assert.NotNull(s.Attachment));
        Assert.Contains(h.Host.Log.Lines, l => l == "开始设置霓虹灯");
    }

    [Fact]
    public void Light_up_shows_every_target_and_then_runs_the_turn_start()
    {
        using var h = new NeonTargetHarness(bars: 4);
        var started = 0;
        h.Util.LightUp(() => started++);
        Assert.True(h.Host.RunUntil(() => started > 0, maxSeconds: 3));
        // Time runs on after the first callback because the remaining bars may still be lighting.
        h.Host.RunFor(1.5f);
        Assert.True(h.Util.IsAllLightShowing());
        // The callback may run more than once, up to once per bar, so whatever is passed to
        // LightUp has to bear being repeated.
        Assert.InRange(started, 1, 4);
    }

    [Fact]
    public void A_ball_breaks_a_target_on_first_touch_from_both_pictures_and_fills_the_score()
    {
        using var h = new NeonTargetHarness(bars: 3);
        h.Util.LightUp(() => { });
        h.Host.RunFor(2f);
        var target = h.Targets[1];
        // Slot 1 of the copy belongs to target 1, as both follow the order of the bars. It is
        // fetched before the shot so that its attachment can be checked once the target is
        // destroyed.
        var darkSlot = h.Host.Runtime.Scenes.ActiveScene.Roots.Single(r => r.name == "neon (dark)")
            .GetComponent<SkeletonAnimation>()!.Skeleton!.Slots[1];

        var ball = h.Fire(new Vector2(NeonTargetHarness.BarX(1), 0), new Vector2(0, 8));
        h.Host.RunFor(0.5f);

        Assert.True(target.IsDestroyed);
        Assert.Null(darkSlot.Attachment);
        Assert.Equal(2, h.Targets.Count);
        // One of three broken targets fills a third of the bar; the 4 is the number of decimals
        // compared.
        Assert.Equal(1f / 3f, h.ScoreImage.fillAmount, 4);
        Assert.True(ball.velocity.Y < 0, "the ball bounces off the target's tube");
    }

    [Fact]
    public void Breaking_the_last_target_fills_the_score_and_a_flash_then_finds_nothing()
    {
        using var h = new NeonTargetHarness(bars: 1);
        // LightUp is not called here: a target breaks on touch even while it is dark.
        h.Fire(new Vector2(0, 0), new Vector2(0, 8));
        h.Host.RunFor(0.5f);
        Assert.Empty(h.Targets);
        Assert.Equal(1f, h.ScoreImage.fillAmount);
        // With no target left, the question whether all are showing is answered with true.
        Assert.True(h.Util.IsAllLightShowing());
        h.Util.ArbitraryNeonFlash();
        Assert.Contains(h.Host.Log.Lines, l => l == "没有可以闪烁的霓虹灯");
    }

    [Fact]
    public void A_dart_passes_through_targets_breaking_each_until_the_balls_are_gathered()
    {
        using var h = new NeonTargetHarness(bars: 3);
        // Whatever its name suggests, this call makes the targets let balls through while still
        // breaking, and it lasts until AfterCollectAllBalls is sent.
        foreach (var t in h.Targets) t.AfterCollectAllBallsSetIsTrigger2False();

        // Across all three bars, left to right, at the bars' height: it breaks all of them without bouncing.
        var dart = h.Fire(new Vector2(-0.8f, 1.5f), new Vector2(8, 0.01f));
        h.Host.RunFor(0.5f);
        Assert.Empty(h.Targets);
        Assert.True(dart.velocity.X > 0);
    }

    [Fact]
    public void After_the_gathering_the_remaining_targets_bounce_balls_again()
    {
        using var h = new NeonTargetHarness(bars: 2);
        foreach (var t in h.Targets) t.AfterCollectAllBallsSetIsTrigger2False();
        // The event travels through Runtime.Current, so the harness's runtime has to be the
        // current one for its targets to hear it.
        Runtime.Current.Events.SendEvent(new AfterCollectAllBalls());
        Assert.All(h.Targets, t => Assert.All(t.gameObject.GetComponents<PolygonCollider2D>(), c => Assert.False(c.isTrigger)));

        var ball = h.Fire(new Vector2(NeonTargetHarness.BarX(0), 0), new Vector2(0, 8));
        h.Host.RunFor(0.5f);
        Assert.True(ball.velocity.Y < 0);
        Assert.Single(h.Targets);
    }

    [Fact]
    public void A_target_broken_during_its_flash_stays_broken()
    {
        using var h = new NeonTargetHarness(bars: 1, seed: 3);
        var target = h.Targets[0];
        // The slot is kept from before the shot because the target itself will be destroyed.
        var slot = target.GetSlot();
        h.Util.ArbitraryNeonFlash();
        h.Fire(new Vector2(0, 0.2f), new Vector2(0, 12));
        // A second leaves the flash time to go on after the hit; if it restored the attachment at
        // one of its steps, the slot would not be null here.
        h.Host.RunFor(1f);
        Assert.True(target.IsDestroyed);
        Assert.Null(slot.Attachment);
    }
}
