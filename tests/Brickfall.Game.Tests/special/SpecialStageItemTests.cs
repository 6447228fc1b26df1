using Brickfall.Game.special;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.special;

public class SpecialStageItemTests
{
    [Fact]
    public void Items_tapped_while_the_targets_light_up_do_nothing()
    {
        using var h = SpecialHarness.Load(1004);
        h.Row(i => i.specialDarts).OnBtnClick();
        h.Row(i => i.specialSplitBall).OnBtnClick();
        Assert.Equal(50, h.Stage.allBalls.Count);
        Assert.All(h.Stage.allBalls, b => Assert.True(b.gameObject.activeSelf));
        Assert.False(((SpecialBall)h.Stage.allBalls[0]).IsSplitBall);
    }

    [Fact]
    public void A_second_resurrection_band_while_one_stands_places_nothing_and_the_band_goes_after_the_turn()
    {
        using var h = SpecialHarness.Load(1004).LightUp();
        h.Row(i => i.resurrectionBall).OnBtnClick();
        h.Row(i => i.resurrectionBall).OnBtnClick();
        h.Step();
        Assert.Single(Bands(h));
        Assert.True(ResurrectionBand.Exists(h.Runtime));
        h.Shoot(80);
        Assert.True(h.RunUntilNextTurn());
        h.Step();
        Assert.Empty(Bands(h));
        Assert.False(ResurrectionBand.Exists(h.Runtime));
    }

    private static List<ResurrectionBand> Bands(SpecialHarness h) =>
        h.Runtime.Scenes.ActiveScene.LiveRoots.SelectMany(r => r.GetComponentsInChildren<ResurrectionBand>(true)).Where(b => !b.IsDestroyed).ToList();

    [Fact]
    public void A_split_ball_used_before_a_dart_waits_through_the_dart_turn_and_splits_at_the_next_shot()
    {
        using var h = SpecialHarness.Load(1034).LightUp();
        h.Row(i => i.specialSplitBall).OnBtnClick();
        h.Row(i => i.specialDarts).OnBtnClick();
        h.Shoot(88);
        Assert.True(h.RunUntilNextTurn());
        Assert.Equal(SpecialPhase.Aiming, h.Stage.Phase);
        Assert.True(((SpecialBall)h.Stage.allBalls[0]).IsSplitBall);
        h.Shoot(95);
        Assert.True(h.RunUntil(() => h.Stage.allBalls.Count == 52, 5));
        Assert.True(h.RunUntilNextTurn());
        Assert.Equal(50, h.Stage.allBalls.Count);
    }
}
