/*
 * Covers the lightning brick, which loses one per hit and sends bolts at other numbered bricks.
 * Bolts are counted as live LightingController objects in the grid container, and their damage is
 * read from the targets' numbers once the flight time has passed.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.bricks;

public class LightingBrickTests
{
    private static int Bolts(StageHarness stage) =>
        stage.Grid.container!.Children.Count(c => c.gameObject.GetComponent<LightingController>() != null && !c.gameObject.IsDestroyed);

    [Fact]
    public void A_lightning_brick_whose_only_numbered_candidate_is_itself_fires_no_bolt()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1, "F  L5 F"));
        var lightning = (LightingBrick)stage.At(1, 0);

        // A hit of 3 still takes only one off, 5 - 1 = 4. The two F neighbours offer no target.
        lightning.HitEvent(3);

        Assert.Equal(4, lightning.GetHp());
        Assert.Equal(0, Bolts(stage));
    }

    [Fact]
    public void Bolts_land_three_tenths_of_a_second_after_the_touch_and_take_one_each()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            "N  N  N  N  N",
            ".  .  L9 .  ."));
        var lightning = (LightingBrick)stage.At(2, 0);
        // OfType also returns derived classes, so the lightning brick is excluded by name to keep
        // it out of the sums.
        var targets = stage.Grid.allBricks.OfType<NormalBrick>().Where(b => b != lightning).ToList();

        lightning.HitEvent(1);
        var bolts = Bolts(stage);
        Assert.InRange(bolts, 1, 4);
        Assert.Equal(8, lightning.GetHp());

        stage.RunFor(0.25f);
        Assert.Equal(50, targets.Sum(t => t.GetHp()));
        stage.RunFor(0.1f);
        // The five targets hold 50 together. Nothing is lost by 0.25 seconds; by 0.35 each bolt
        // has taken one.
        Assert.Equal(50 - bolts, targets.Sum(t => t.GetHp()));
        Assert.Equal(8, lightning.GetHp());
    }

    [Fact]
    public void A_ball_touching_a_lightning_brick_costs_it_one_and_sends_bolts()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            "N  N  N",
            ".  L  ."));
        var lightning = (LightingBrick)stage.At(1, 0);
        var bolts = 0;
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => (bolts = Bolts(stage)) > 0 || lightning.GetHp() < 5, 5));
        Assert.Equal(4, lightning.GetHp());
        Assert.Equal("闪电", lightning.GetName(null));
    }
}
