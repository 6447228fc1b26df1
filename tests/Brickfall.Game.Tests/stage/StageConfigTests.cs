/*
 * Pins the small calculations a stage record does on itself: the starting ball count, the row
 * count and cell positions, and the hash. No host or scene is needed.
 */
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class StageConfigTests
{
    /// <summary>
    /// Zero means unset and becomes 100; other values are taken as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 1)]
    [InlineData(35, 35)]
    public void An_unset_ball_count_starts_the_stage_with_a_hundred_balls(int startBallNum, int balls) =>
        Assert.Equal(balls, new StageConfig { startBallNum = (ushort)startBallNum }.GetStartBalls());

    [Fact]
    public void Twenty_cells_nine_wide_make_three_rows_with_a_short_last_row()
    {
        var config = StageFile.Of(9, Enumerable.Range(0, 20).Select(_ => StageFile.Cell()).ToArray());
        Assert.Equal(3, config.GetRowCount());
        // Index 18 is 2 * 9 + 0, so column 0 of row 2. The 20 cells fill two rows and leave two
        // over, which still count as a row.
        Assert.Equal((0, 2), (StageConfig.ColumnOf(18, 9), StageConfig.RowOf(18, 9)));
        Assert.Equal((1, 2), (StageConfig.ColumnOf(19, 9), StageConfig.RowOf(19, 9)));
    }

    /// <summary>
    /// The first row differs in width yet must hash the same; the last sets the two ends of the
    /// ushort range against each other.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 7, 3, true)]
    [InlineData(7, 9, 8, 9, false)]
    [InlineData(0, 9, 65535, 9, false)]
    public void A_stage_record_hashes_by_its_number_alone(int idx, int width, int otherIdx, int otherWidth, bool same)
    {
        var hash = new StageConfig { idx = (ushort)idx, width = width }.GetHashCode();
        var other = new StageConfig { idx = (ushort)otherIdx, width = otherWidth }.GetHashCode();
        Assert.Equal(same, hash == other);
    }
}
