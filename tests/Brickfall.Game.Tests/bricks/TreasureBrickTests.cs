/*
 * Checks the treasure brick's picture per rank, its score when it is blasted away, and its
 * countdown under normal hits. Pictures and blasts are checked directly on a brick in a loaded
 * stage, while the countdown is played with real shots. The blast test also follows the flying
 * chest until it is destroyed.
 */
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;
using Brickfall.Game.scenes;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class TreasureBrickTests
{
    /// <summary>
    /// Variants count from 0 and ranks from 1, so variant 2 is rank 3. The same sprite must be
    /// found under the variant in the art table and under rank - 1 in the brick's own list.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void A_treasure_brick_shows_the_picture_of_its_rank(int variant, int rank)
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(4, Treasure, variant: variant))));
        var treasure = (TreasureBrick)stage.At(4, 2);
        Assert.Equal(rank, treasure.Rank);
        var picture = treasure.gameObject.GetComponents<SpriteRenderer>().First(r => r is not BrickGlow);
        Assert.Same(BonusBrickArt.Treasure[variant], picture.sprite);
        Assert.Same(treasure.GetTreasureSprites()[rank - 1], picture.sprite);
    }

    [Fact]
    public void A_treasure_brick_taken_by_a_blast_still_scores_its_ten_and_its_chest_flies_off()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(4, Treasure, variant: 2))));
        using var scores = new ScoreListener(stage.Runtime);
        var treasure = stage.At(4, 2);
        treasure.Dispose(80);
        // The second call stands for another blast reaching the same brick. It is logged again,
        // hence the count of 2, but must not score again, so one 10 is heard.
        treasure.Dispose(80);
        Assert.Equal([10u], scores.Scores);
        Assert.Equal(2, stage.Host.Log.Count(TreasureBrick.DisposeLog));
        var chest = DiamondBrickTests.Flight(stage, "FlyingChest");
        Assert.Same(BonusBrickArt.Treasure[2], chest.gameObject.GetComponent<SpriteRenderer>()!.sprite);
        // Just past the flight time, when the chest must have cleaned itself up.
        stage.RunFor(CountingBrick.FlightSeconds + 0.1f);
        Assert.True(chest.gameObject.IsDestroyed);
    }

    [Fact]
    public void Balls_count_a_treasure_brick_down_one_at_a_time_until_it_breaks()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(2, Treasure, variant: 0))));
        var treasure = (TreasureBrick)stage.At(4, 2);
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn());
        // A number of 2 takes two turns: the first shot leaves 1, and the second breaks the brick.
        Assert.Equal(1, treasure.Hp);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => treasure.IsDisposed, 5));
    }
}
