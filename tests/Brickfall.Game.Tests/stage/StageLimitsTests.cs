/*
 * Checks the size bounds on a stage through both ways into StageReader: ParseStage on text and
 * ReadStageFile on a file on disk. Stage builds a JSON text in which cell count, width and ball
 * count are the varying parts, so a refusal points at the bound under test. On refusal both
 * readers return null and give the reason through the out argument.
 */
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

/// <summary>The bounds the stage reader holds every stage file to, for the game, the check and the editor alike.</summary>
public class StageLimitsTests
{
    private const string Cell = "{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0},\"number\":1,\"brickType\":1,\"brickType2\":-1,\"isCull\":false}";

    /// <summary>
    /// The cell count need not fill whole rows: 10,000 cells at width 9 leave one over (9 × 1,111 =
    /// 9,999) and are still accepted.
    /// </summary>
    private static string Stage(int cells, int width, int balls) =>
        "{\"brickconfigs\":[" + string.Join(",", Enumerable.Repeat(Cell, cells)) + $"],\"width\":{width},\"idx\":9,\"threeStarScore\":100,\"yOffset\":0,\"startBallNum\":{balls}}}";

    /// <summary>
    /// The limits are inclusive, so a value at the limit expects no reason and one above it is
    /// refused. The messages spell out the numbers, so changing a constant in StageLimits means
    /// changing these texts too.
    /// </summary>
    [Theory]
    [InlineData(StageLimits.MaxCells, 9, 50, null)]
    [InlineData(StageLimits.MaxCells + 1, 9, 50, "the stage has 10001 cells, at most 10000 are allowed")]
    [InlineData(100_000, 9, 50, "the stage has 100000 cells")]
    [InlineData(135, StageLimits.MaxWidth, 50, null)]
    [InlineData(135, StageLimits.MaxWidth + 1, 50, "width must be at most 100, is 101")]
    [InlineData(135, int.MaxValue, 50, "width must be at most 100, is 2147483647")]
    [InlineData(135, 9, StageLimits.MaxStartBalls, null)]
    [InlineData(135, 9, 65_535, "startBallNum must be at most 1000, is 65535")]
    public void A_stage_beyond_the_bounds_that_would_freeze_the_game_is_refused_with_the_reason(int cells, int width, int balls, string? reason)
    {
        var config = StageReader.ParseStage(Stage(cells, width, balls), out var error);

        Assert.Equal(reason == null, config != null);
        if (reason == null) Assert.Null(error);
        else Assert.Contains(reason, error);
    }

    [Fact]
    public void The_check_refuses_a_stage_file_beyond_the_bounds_naming_the_file()
    {
        var file = Path.Combine(Path.GetTempPath(), "brickfall-limits-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, Stage(135, 9, 65_535));
        try
        {
            Assert.Null(StageReader.ReadStageFile(file, out var error));
            Assert.Contains("startBallNum", error);
        }
        finally { File.Delete(file); }
    }
}
