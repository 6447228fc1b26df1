/*
 * Checks how the special stage's items behave across time: tapped too early, tapped twice, and
 * combined with one another. Items are used by clicking their rows in the item bar, and the effect
 * is read from the balls, the stock and the live scene.
 */
using Brickfall.Game.items;
using Brickfall.Game.special;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.special;

public class SpecialStageItemTests
{
    [Fact]
    public void Items_tapped_while_the_targets_light_up_do_nothing_and_are_not_used_up()
    {
        // LightUp is left out on purpose, so the taps arrive while the stage is not ready to be
        // aimed.
        using var h = SpecialHarness.Load(1004);
        h.Row(i => i.specialDarts).OnBtnClick();
        Assert.Equal("1", h.Row(i => i.specialDarts).GetItemNumText()!.text);
        h.Row(i => i.specialSplitBall).OnBtnClick();
        Assert.Equal(50, h.Stage.allBalls.Count);
        Assert.All(h.Stage.allBalls, b => Assert.True(b.gameObject.activeSelf));
        Assert.False(((SpecialBall)h.Stage.allBalls[0]).IsSplitBall);
    }

    [Fact]
    public void A_second_resurrection_band_while_one_stands_places_nothing_and_the_band_goes_after_the_turn()
    {
        using var h = SpecialHarness.Load(1004).LightUp();
        var stock = StageSession.Of(h.Runtime)!.Loadout.playerItems;
        var band = h.Scene.ItemBar!.catalogue.resurrectionBall;
        stock.AddItem(band, 1);
        h.Row(i => i.resurrectionBall).OnBtnClick();
        h.Row(i => i.resurrectionBall).OnBtnClick();
        h.Step();
        Assert.Single(Bands(h));
        Assert.True(h.Host.Log.Contains("弹力带已创建"));
        Assert.Equal(0, stock.GetItemAmount(band));
        Assert.Equal("0", h.Row(i => i.resurrectionBall).GetItemNumText()!.text);
        Assert.True(ElasticBand.IsElasticBandCreated(h.Runtime));
        h.Shoot(80);
        Assert.True(h.RunUntilNextTurn());
        h.Step();
        Assert.Empty(Bands(h));
        Assert.False(ElasticBand.IsElasticBandCreated(h.Runtime));
    }

    /// <summary>
    /// Inactive children are searched too, so a band that was merely hidden after the turn would
    /// still be found; destroyed ones are filtered out.
    /// </summary>
    private static List<ElasticBand> Bands(SpecialHarness h) =>
        h.Runtime.Scenes.ActiveScene.LiveRoots.SelectMany(r => r.GetComponentsInChildren<ElasticBand>(true)).Where(b => !b.IsDestroyed).ToList();

    [Fact]
    public void A_split_ball_used_before_a_dart_waits_through_the_dart_turn_and_splits_at_the_next_shot()
    {
        using var h = SpecialHarness.Load(1034).LightUp();
        h.Row(i => i.specialSplitBall).OnBtnClick();
        h.Row(i => i.specialDarts).OnBtnClick();
        h.Shoot(88);
        Assert.True(h.RunUntilNextTurn());
        // A win would also have ended the wait above, and then there would be no next shot to
        // split.
        Assert.Equal(SpecialPhase.Aiming, h.Stage.Phase);
        Assert.True(((SpecialBall)h.Stage.allBalls[0]).IsSplitBall);
        h.Shoot(95);
        // The split ball adds two copies to the fifty, which gives 52; the collection takes them
        // away again.
        Assert.True(h.RunUntil(() => h.Stage.allBalls.Count == 52, 5));
        Assert.True(h.RunUntilNextTurn());
        Assert.Equal(50, h.Stage.allBalls.Count);
    }
}
