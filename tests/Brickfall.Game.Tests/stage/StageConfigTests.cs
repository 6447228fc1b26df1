/*
 * Pins the values StageConfig derives from its fields: the default ball count, the star marks, the
 * row arithmetic and the hash.
 */
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class StageConfigTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 1)]
    [InlineData(35, 35)]
    public void An_unset_ball_count_starts_the_stage_with_a_hundred_balls(int startBallNum, int balls) =>
        Assert.Equal(balls, new StageConfig { startBallNum = (ushort)startBallNum }.GetStartBalls());

    [Theory]
    [InlineData(300, 100, 200)]
    [InlineData(100, 33, 66)]
    public void Star_marks_are_a_third_and_two_thirds_of_the_three_star_score(int three, int one, int two)
    {
        // The row with 100 shows that fractions are dropped, not rounded: two thirds is 66.67 and
        // gives 66.
        var config = new StageConfig { threeStarScore = three };
        Assert.Equal((one, two), (config.GetOneStarScore(), config.GetTwoStarScore()));
    }

    [Fact]
    public void Twenty_cells_nine_wide_make_three_rows_with_a_short_last_row()
    {
        var config = StageFile.Of(9, Enumerable.Range(0, 20).Select(_ => StageFile.Cell()).ToArray());
        Assert.Equal(3, config.GetRowCount());
        // Cell 18 is 2 * 9 + 0 and cell 19 is 2 * 9 + 1, so the two leftover cells open a third
        // row.
        Assert.Equal((0, 2), (StageConfig.ColumnOf(18, 9), StageConfig.RowOf(18, 9)));
        Assert.Equal((1, 2), (StageConfig.ColumnOf(19, 9), StageConfig.RowOf(19, 9)));
    }

    [Fact]
    public void A_stage_record_hashes_by_its_number()
    {
        Assert.Equal(new StageConfig { idx = 7 }.GetHashCode(), new StageConfig { idx = 7, width = 3 }.GetHashCode());
    }
}
