/*
 * Covers the ice brick: each hit takes one off it, and when a hit breaks it, shards fly to nearby
 * candidates and freeze them on arrival. The tests break the ice at (4, 2), count the shard
 * objects in the grid container, then run slightly longer than FrozenBrick.ShardSeconds and look
 * at the state and frozenCounter of the targets. Only plain numbered bricks that are not frozen
 * yet qualify as targets, and at most three are hit. The last test follows a frozen brick through
 * a whole turn, to show that it stays put while the grid moves.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class FrozenBrickTests
{
    /// <summary>
    /// Gives a cell in the tuple form that Stages.With takes, with number as the count of hits the
    /// ice withstands.
    /// </summary>
    private static (int x, int y, Brickfall.Game.stage.BrickConfig cell) Ice(int x, int y, int number) => (x, y, Cell(number, Frozen));

    [Theory]
    [InlineData("missile")]
    [InlineData("beam")]
    [InlineData("lightning")]
    [InlineData("bomb")]
    public void Ice_gives_way_one_piece_at_a_time_whatever_hits_it(string source)
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), Ice(4, 2, 2)));
        var ice = (FrozenBrick)stage.At(4, 2);
        void Hit()
        {
            switch (source)
            {
                // Even 999 takes off a single piece: the number goes from 2 to 1 here, and it
                // needs the second call to reach 0.
                case "missile": ice.HitEvent(999); break;
                case "beam": ice.HitByBeam(10); break;
                case "lightning": ice.HitByLighting(10); break;
                default: ice.HitByBomb(10); break;
            }
        }
        Hit();
        Assert.False(ice.IsGone);
        Assert.Equal(1, ice.Hp);
        Assert.Equal("1", ice.gameObject.GetComponentInChildren<Engine.Rendering.TextRenderer>()!.text);
        Hit();
        Assert.True(ice.IsDisposed);
    }

    [Fact]
    public void A_ball_shot_at_the_ice_takes_one_off_it_and_fires_no_power()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), Ice(4, 2, 5)));
        var ice = (FrozenBrick)stage.At(4, 2);
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn());
        // 5 - 1 = 4 after the complete turn, so the ball counts for one touch on its whole way.
        Assert.Equal(4, ice.Hp);
    }

    [Fact]
    public void Breaking_ice_next_to_one_frozen_and_one_plain_brick_sends_one_shard_at_the_plain_one()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Ice(4, 2, 1), Stages.Numbered(2, 2), Stages.Numbered(6, 2)));
        var alreadyFrozen = stage.At(2, 2);
        alreadyFrozen.ChangeState(BrickState.Frozen);
        // A value of 1 makes an unwanted second freeze visible, since freezing sets the counter to
        // 3 even on a brick that is already frozen.
        alreadyFrozen.frozenCounter = 1;
        var plain = stage.At(6, 2);
        using var scores = new ScoreListener(stage.Runtime);

        stage.At(4, 2).HitEvent(1);

        Assert.Equal([10u], scores.Scores);
        Assert.Single(Shards(stage));
        // The shard is still in flight: the target freezes when the shard lands, not when the ice
        // breaks.
        Assert.Equal(BrickState.Normal, plain.state);
        stage.RunFor(FrozenBrick.ShardSeconds + 0.05f);
        Assert.Empty(Shards(stage));
        Assert.Equal(BrickState.Frozen, plain.state);
        Assert.Equal(3, plain.frozenCounter);
        Assert.True(plain.transform.Find(NormalBrick.IceSpriteName)!.gameObject.activeSelf);
        Assert.Equal(1, alreadyFrozen.frozenCounter);
    }

    [Fact]
    public void Shards_only_ever_freeze_plain_numbered_bricks_never_bombs_bolts_beams_or_other_kinds_and_at_most_three()
    {
        // The keeper and the five numbered bricks make six possible targets, more than the cap of
        // three, so the upper limit is really tested. The other cells surround the ice with kinds
        // that must be left alone.
        using var stage = StageHarness.Load(Stages.With(1, 5,
            Stages.Keeper(), Ice(4, 2, 1),
            (1, 1, Cell(5, Triangle, variant: 0)), (2, 1, Cell(5, Diamond)), (3, 1, Cell(5, Treasure, variant: 0)), (5, 1, Cell(5, Frozen)),
            (0, 2, Cell(5, BlastLayout.Bomb, variant: 0)), (1, 2, Cell(5, BlastLayout.Lightning)), (2, 2, Cell(5, BlastLayout.Explode)), (3, 2, Cell(brickType: BlastLayout.Beam, variant: 0)),
            Stages.Numbered(6, 1), Stages.Numbered(7, 1), Stages.Numbered(8, 1), Stages.Numbered(6, 0), Stages.Numbered(7, 0)));
        stage.At(4, 2).HitEvent(1);
        var shards = Shards(stage).Count;
        Assert.InRange(shards, 1, 3);
        stage.RunFor(FrozenBrick.ShardSeconds + 0.05f);

        var frozen = stage.Grid.allBricks.Where(b => b.state == BrickState.Frozen).ToList();
        Assert.InRange(frozen.Count, 1, 3);
        // The type is compared exactly, so a kind derived from NormalBrick would count as a wrong
        // target.
        Assert.All(frozen, b => Assert.Equal(typeof(NormalBrick), b.GetType()));
        // The keeper is a plain numbered brick too; the other kinds are never picked.
        Assert.All(stage.Grid.allBricks.Where(b => b.GetType() != typeof(NormalBrick)), b => Assert.Equal(BrickState.Normal, b.state));
    }

    [Fact]
    public void A_shard_whose_target_broke_in_flight_freezes_nothing()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Ice(4, 2, 1), Stages.Numbered(6, 2, number: 1)));
        var target = stage.At(6, 2);
        stage.At(4, 2).HitEvent(1);
        Assert.Single(Shards(stage));
        // Breaks the target between the launch and the landing. The shard must still remove
        // itself, and the disposed brick must keep its normal state.
        target.HitEvent(1);
        stage.RunFor(FrozenBrick.ShardSeconds + 0.05f);
        Assert.Empty(Shards(stage));
        Assert.True(target.IsDisposed);
        Assert.Equal(BrickState.Normal, target.state);
    }

    [Fact]
    public void Ice_cleared_away_by_a_blast_throws_no_shards()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), Ice(4, 2, 5), Stages.Numbered(6, 2)));
        // Calling Dispose directly bypasses the hit that would break the ice, and without such a
        // hit no shards are thrown, although a plain brick stands at (6, 2).
        stage.At(4, 2).Dispose(40);
        Assert.Empty(Shards(stage));
    }

    [Fact]
    public void Ice_with_no_plain_numbered_brick_left_breaks_without_shards()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Ice(4, 2, 1), (6, 2, Cell(5, Diamond))));
        using var scores = new ScoreListener(stage.Runtime);
        stage.At(4, 2).HitEvent(1);
        // With no candidate the shards are left out, but the break still completes and reports its
        // 10 points.
        Assert.Empty(Shards(stage));
        Assert.Equal([10u], scores.Scores);
    }

    [Fact]
    public void A_brick_frozen_by_a_shard_holds_its_place_while_the_grid_slides_down()
    {
        // The fixed brick at (0, 0) serves as the reference that moves with the grid, and the one
        // at (7, 3) is the only plain numbered brick, so the shard has to choose it.
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Fixed(0, 0), Ice(4, 2, 1), Stages.Numbered(7, 3)));
        var frozen = stage.At(7, 3);
        var block = stage.At(0, 0);
        stage.At(4, 2).HitEvent(1);
        stage.RunFor(FrozenBrick.ShardSeconds + 0.05f);
        Assert.Equal(BrickState.Frozen, frozen.state);
        // Both positions are taken after the shard has landed and before the turn that moves the
        // grid.
        var frozenAt = frozen.transform.position;
        var blockAt = block.transform.position;

        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn());

        Assert.Equal(frozenAt.Y, frozen.transform.position.Y, 3);
        // One turn lowers the grid by one row, 0.6 units, while the frozen brick keeps its height.
        // The same turn uses up one step of the freeze, 3 - 1 = 2.
        Assert.Equal(blockAt.Y - 0.6f, block.transform.position.Y, 2);
        Assert.Equal(2, frozen.frozenCounter);
    }

    /// <summary>
    /// The list is a snapshot, so it has to be fetched again after time has passed; destroyed
    /// shards are left out.
    /// </summary>
    private static List<Engine.Core.Transform> Shards(StageHarness stage) =>
        stage.Grid.container!.Children.Where(c => c.gameObject.name == FrozenBrick.ShardName && !c.gameObject.IsDestroyed).ToList();
}
