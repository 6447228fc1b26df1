/*
 * Checks how a BombBrick picks its bricks, multiplies their points and sets off other bombs. The
 * bomb counts the bricks in its pattern, itself included, and each one it breaks scores its own
 * points times that count. ScoreListener records the scores in the order they are reported, the
 * struck bomb first, so the lists show both the multiplier and who was broken. Most tests strike
 * the bomb with HitEvent; one lets a ball do it.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.Tests.stage;

namespace Brickfall.Game.Tests.bricks;

public class BombBrickTests
{
    private static int Shown(StageHarness stage, int x, int y) => ((NormalBrick)stage.At(x, y)).GetHp();

    [Fact]
    public void A_cross_bomb_in_a_row_of_five_and_a_column_of_four_multiplies_by_eight_and_only_strikes_the_lightning_brick_once()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            "N  .  N  .  .",
            ".  .  N  .  .",
            "L5 N  X+ N  N",
            ".  .  N  .  N"));
        using var scores = new ScoreListener(stage.Runtime);
        var lightning = (LightingBrick)stage.At(0, 1);

        stage.At(2, 1).HitEvent(1);

        // The row holds five bricks and the column four, with the bomb in both, so the count is 5
        // + 4 - 1 = 8 and a brick of 10 points gives 80.
        Assert.Equal(80u, scores.Scores[0]);
        Assert.Equal(Enumerable.Repeat(80u, 6), scores.Scores.Skip(1));
        Assert.False(lightning.IsGone);
        // The lightning brick is part of the count but only loses one, from 5 to 4, so it scores
        // nothing here. It remains with the two bricks outside the cross, which makes three.
        Assert.Equal(4, lightning.GetHp());
        Assert.Equal(3, stage.Grid.allBricks.Count);
        Assert.Equal(10, Shown(stage, 0, 3));
        Assert.Equal(10, Shown(stage, 4, 0));
    }

    [Fact]
    public void A_row_bomb_broken_by_a_ball_in_a_row_of_three_gives_thirty_to_itself_and_each_neighbour()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            "N  .  N",
            "N  X- N"));
        using var scores = new ScoreListener(stage.Runtime);

        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => scores.Scores.Count == 3, 5));

        // Three bricks in the row give 3 × 10 each. The two in the row above are outside the
        // pattern and stay.
        Assert.Equal([30u, 30u, 30u], scores.Scores);
        Assert.Equal(2, stage.Grid.allBricks.Count);
        Assert.NotNull(stage.Grid.container!.Find("LineExplosion"));
    }

    [Fact]
    public void A_thirteen_cell_bomb_counts_only_the_bricks_in_its_diamond()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            ".  .  N  .  .",
            ".  .  .  .  N",
            "N  .  X* .  .",
            ".  .  .  N  .",
            "N  .  .  .  ."));
        using var scores = new ScoreListener(stage.Runtime);

        stage.At(2, 2).HitEvent(1);

        // The diamond reaches cells whose column and row distances add up to 2 or less. Three
        // numbered bricks lie within it, so with the bomb the count is 4. The brick at (4, 3) is 2
        // + 1 = 3 away and stays.
        Assert.Equal([40u, 40u, 40u, 40u], scores.Scores);
        Assert.Equal(2, stage.Grid.allBricks.Count);
        Assert.NotNull(stage.Grid.GetBrick(4, 3));
        Assert.NotNull(stage.Grid.GetBrick(0, 0));
        Assert.NotNull(stage.Grid.container!.Find("BombExplosion"));
    }

    [Fact]
    public void A_bomb_in_another_bombs_row_explodes_with_its_points_already_multiplied()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            ".  .  N",
            "X- N  X|"));
        using var scores = new ScoreListener(stage.Runtime);

        stage.At(0, 0).HitEvent(1);

        // The row has three bricks: 3 × 10 each; the column bomb then counts two: 2 × 30 for itself, 2 × 10 above it.
        Assert.Equal(30u, scores.Scores[0]);
        // The 30 belongs to the numbered brick between the bombs. Sorting keeps the test free of
        // the order in which the cascade reports.
        Assert.Equal([20u, 30u, 60u], scores.Scores.Skip(1).Order());
        Assert.Empty(stage.Grid.allBricks);
    }

    [Fact]
    public void A_bomb_reached_by_two_explosions_in_one_cascade_explodes_once()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1,
            ".  N  N",
            "X- X+ X|"));
        using var scores = new ScoreListener(stage.Runtime);
        var bricks = stage.Grid.allBricks.Count;

        stage.At(0, 0).HitEvent(1);

        // The cross bomb and the column bomb are both reached by the first blast, and the cross
        // bomb's row covers the column bomb again. Five scores for five bricks show that each was
        // counted out once.
        Assert.Equal(bricks, scores.Scores.Count);
        Assert.Empty(stage.Grid.allBricks);
        Assert.False(stage.Host.Log.Contains("Destroy null brick"));
    }

    [Fact]
    public void Bombs_pass_over_bricks_worth_nothing_but_count_them()
    {
        using var stage = StageHarness.Load(BlastLayout.Of(1, "F  X- B-  N"));
        using var scores = new ScoreListener(stage.Runtime);

        stage.At(1, 0).HitEvent(1);

        // The row holds four bricks, so the multiplier is 4, but only the bomb and the numbered
        // brick score. The fixed brick and the beam raise the count and stay.
        Assert.Equal([40u, 40u], scores.Scores);
        Assert.IsType<FixedBrick>(stage.At(0, 0));
        Assert.IsType<BeamBrick>(stage.At(2, 0));
    }

    [Theory]
    [InlineData(0, "十字炸弹", 4, false)]
    [InlineData(1, "横向炸弹", 2, false)]
    [InlineData(2, "竖向炸弹", 2, false)]
    [InlineData(3, "十三格炸弹", 0, true)]
    public void A_bomb_shows_the_arrows_of_its_pattern_and_only_the_thirteen_cell_bomb_burns(int type, string name, int arrows, bool fire)
    {
        // The pattern characters stand in the same order as in BlastLayout.Cell, so type is also
        // the variant: 1 builds "X-3", a row bomb showing 3.
        using var stage = StageHarness.Load(BlastLayout.Of(1, "X" + "+-|*"[type] + "3"));
        stage.Step();
        var bomb = (BombBrick)stage.At(0, 0);
        var shown = new[] { BombBrick.TopArrow, BombBrick.BottomArrow, BombBrick.LeftArrow, BombBrick.RightArrow }.Count(a => bomb.transform.Find(a) != null);
        Assert.Equal(arrows, shown);
        Assert.Equal(fire, bomb.transform.Find("Fire") != null);
        Assert.Equal(name, bomb.GetName(type));
        // A type outside 0 to 3 has no pattern name and falls back to the general one.
        Assert.Equal("炸弹", bomb.GetName(7));
        Assert.Equal(BrickType.Item, bomb.GetBrickType());
        Assert.Equal(3, bomb.GetHp());
    }
}
