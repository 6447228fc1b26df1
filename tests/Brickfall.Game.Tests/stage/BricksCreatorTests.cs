/*
 * Checks how BricksCreator turns a stage description into placed, indexed bricks, and how those
 * indexes change as bricks are added and disposed. Most tests describe cells with the StageFile
 * helpers, build them through GridHarness and then look at the grid's lists, its row and column
 * dictionaries or the log. Cells are listed row by row, and row numbers grow upwards, so row 0 is
 * the lowest. Two tests go through StageStart instead, which reads the stage from TempAssets.
 */
using System.Numerics;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.stage;

public class BricksCreatorTests
{
    /// <summary>
    /// With one-unit cells, x is col - 4 and y is Top - 0.5 + row - yOffset. For column 3, row 1
    /// and offset -1 that gives x = -1 and y = Top - 0.5 + 1 + 1 = Top + 1.5, above the top wall's
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -4.0, GridHarness.Top - 0.5)]
    [InlineData(8, 0, 0, 4.0, GridHarness.Top - 0.5)]
    [InlineData(0, 2, 2, -4.0, GridHarness.Top - 0.5)]
    [InlineData(0, 0, 2, -4.0, GridHarness.Top - 2.5)]
    [InlineData(3, 1, -1, -1.0, GridHarness.Top + 1.5)]
    public void Nine_columns_between_walls_nine_units_apart_are_one_unit_cells_hanging_from_the_top_wall(int col, int row, int yOffset, double x, double y)
    {
        using var grid = new GridHarness(wallGap: 9);
        var stage = Filled(9, 3);
        stage.yOffset = (short)yOffset;
        grid.Build(stage);
        Assert.Equal(9.0, grid.Grid.GetStageWidth(), 12);
        Assert.Equal(1.0, grid.Grid.GetWidthUnit(), 12);
        Assert.Equal(GridHarness.Top, grid.Grid.GetTopPos(), 12);
        Assert.Equal(new Vector2((float)x, (float)y), grid.At(col, row).transform.localPosition);
    }

    [Fact]
    public void A_numbered_brick_is_scaled_to_half_a_cell_times_its_kind_factor()
    {
        // A gap of 5.4 over nine columns makes cells of 0.6; half of that times the factor 0.75 is
        // 0.225.
        using var grid = new GridHarness(wallGap: 5.4).Build(Filled(9, 1));
        var s = (float)(0.6 * 0.5 * 0.75);
        Assert.Equal(s, grid.At(4, 0).transform.localScale.X, 5);
        Assert.Equal(s, grid.At(4, 0).transform.localScale.Y, 5);
    }

    [Fact]
    public void Every_brick_is_indexed_by_row_column_and_creation_order()
    {
        // The gap at (1, 0) takes up a cell but makes no brick, so the fourth cell still starts
        // row 1 at column 0 and three bricks exist in all.
        using var grid = new GridHarness().Build(Of(3, Cell(1), Gap(), Cell(3), Cell(4)));
        var all = grid.Grid.allBricks;
        Assert.Equal(3, all.Count);
        Assert.Equal([(0, 0), (2, 0), (0, 1)], all.Select(b => (b.x, b.y)));
        Assert.Equal(2, grid.Grid.row2bricks[0].Count);
        Assert.Equal(2, grid.Grid.column2bricks[0].Count);
        Assert.Same(grid.At(0, 1), grid.Grid.GetBrickByCol(0, 1));
        Assert.Equal(4, ((NormalBrick)grid.At(0, 1)).GetHp());
    }

    [Fact]
    public void A_culled_cell_builds_nothing_whatever_its_kind_and_a_single_brick_can_fill_it()
    {
        // Kind 999 would be logged as an error if it were looked up, so the empty error list shows
        // that the cull flag is honoured before the kind is.
        using var grid = new GridHarness().Build(Of(3, Cell(), Cell(brickType: 999, cull: true), Cell()));
        Assert.Null(grid.Grid.GetBrick(1, 0));
        Assert.Empty(grid.Host.Log.Errors);

        var filled = grid.Grid.CreateSingleBrick<FixedBrick>(1, 0);
        Assert.NotNull(filled);
        Assert.Same(filled, grid.Grid.GetBrick(1, 0));
        Assert.Equal(grid.At(0, 0).transform.localPosition.Y, filled!.transform.localPosition.Y);
        // The middle one of three columns is centred between the walls, hence x = 0.
        Assert.Equal(0f, filled.transform.localPosition.X, 5);
        Assert.True(grid.Host.Log.Contains("在(1, 0)处生成格子"));
    }

    [Fact]
    public void A_single_brick_on_a_taken_cell_is_refused()
    {
        // Refusal means null, a log line and an unchanged brick list; the brick already in the
        // cell is not replaced.
        using var grid = new GridHarness().Build(Of(2, Cell(), Cell()));
        Assert.Null(grid.Grid.CreateSingleBrick<FixedBrick>(1, 0));
        Assert.True(grid.Host.Log.Contains("无法在(1, 0)创建格子,格子已存在。"));
        Assert.Equal(2, grid.Grid.allBricks.Count);
    }

    [Fact]
    public void A_single_brick_lines_up_with_a_grid_that_has_moved_down()
    {
        using var grid = new GridHarness().Build(Of(3, Cell(), Gap(), Cell(), Cell(), Gap(), Cell()));
        var fileY = grid.At(0, 1).transform.localPosition.Y;
        // Three columns across nine units make cells three units wide, so this lowers the grid by
        // exactly one row. The new brick must follow its live neighbours and not the height the
        // file gave its row.
        foreach (var b in grid.Grid.allBricks) b.transform.localPosition -= new Vector2(0, 3f);

        var made = grid.Grid.CreateSingleBrick<NormalBrick>(1, 1)!;
        Assert.Equal(fileY - 3f, made.transform.localPosition.Y, 5);
        Assert.Equal((1, 1), (made.x, made.y));
    }

    [Fact]
    public void A_single_brick_asks_the_catalogue_for_the_first_template_of_its_kind_or_derived()
    {
        using var grid = new GridHarness().Build(Of(3, Cell(), Gap(), Gap()));
        Assert.IsType<FixedBrick>(grid.Grid.CreateSingleBrick<FixedBrick>(1, 0));
        // Asking for the base type accepts any derived template, and the first such one in the
        // catalogue is a NormalBrick.
        Assert.IsType<NormalBrick>(grid.Grid.CreateSingleBrick<Brick>(2, 0));
    }

    [Fact]
    public void A_single_brick_on_an_empty_grid_is_not_created()
    {
        // The cell itself is free, yet creation gives null because no brick exists in the grid.
        using var grid = new GridHarness().Build(Of(3, Gap(), Gap(), Gap()));
        Assert.Null(grid.Grid.CreateSingleBrick<NormalBrick>(1, 0));
        Assert.Empty(grid.Grid.allBricks);
    }

    [Fact]
    public void Disposing_the_last_brick_of_a_row_removes_the_row_and_column_entries()
    {
        // Three cells in two columns leave (0, 1) alone in row 1. Its disposal drops the key of
        // row 1, while column 0 still holds (0, 0) and keeps its entry.
        using var grid = new GridHarness().Build(Of(2, Cell(), Cell(), Cell()));
        var top = grid.At(0, 1);
        top.Dispose(0);
        Assert.False(grid.Grid.row2bricks.ContainsKey(1));
        Assert.Single(grid.Grid.column2bricks[0]);
        Assert.DoesNotContain(top, grid.Grid.allBricks);
        Assert.Null(grid.Grid.GetBrick(0, 1));
    }

    [Fact]
    public void Removing_empty_rows_from_a_grid_without_any_changes_and_logs_nothing()
    {
        using var grid = new GridHarness().Build(Filled(2, 2));
        // Clearing the log first limits the check below to lines written by the removal.
        grid.Host.Log.Clear();
        grid.Grid.RemoveEmptyBottomRow();
        Assert.Equal([0, 1], grid.Grid.Rows());
        Assert.DoesNotContain(grid.Host.Log.Lines, l => l.StartsWith("移除纵坐标为"));
    }

    [Fact]
    public void Removing_empty_rows_drops_each_empty_row_entry_and_names_it()
    {
        using var grid = new GridHarness().Build(Filled(2, 2));
        // The empty row is planted by hand, since disposing the last brick of a row already
        // removes its key.
        grid.Grid.row2bricks[7] = new HashSet<Brick>();
        grid.Grid.RemoveEmptyBottomRow();
        Assert.False(grid.Grid.row2bricks.ContainsKey(7));
        Assert.True(grid.Host.Log.Contains("移除纵坐标为7的空行"));
    }

    [Theory]
    [InlineData(25, "不在砖块目录中")]
    [InlineData(-1, "不在砖块目录中")]
    public void A_cell_whose_kind_the_game_cannot_build_is_left_empty_and_logged(int brickType, string reason)
    {
        using var grid = new GridHarness().Build(Of(3, Cell(), Cell(brickType: brickType), Cell()));
        Assert.Null(grid.Grid.GetBrick(1, 0));
        Assert.Equal(2, grid.Grid.allBricks.Count);
        // The log counts cells from zero in file order, so the middle cell of the first row is
        // number 1. Its neighbours are still built.
        Assert.Contains(grid.Host.Log.Errors, l => l.Contains("第1个格子") && l.Contains(reason));
    }

    [Fact]
    public void A_stage_that_cannot_be_read_builds_nothing()
    {
        using var assets = new TempAssets();
        using var grid = new GridHarness(assets: assets);
        // No file was written for stage 9, so StageStart reports failure by returning false and
        // does not throw.
        Assert.False(grid.Grid.StageStart(9, grid.Container));
        Assert.Empty(grid.Grid.allBricks);
    }

    [Fact]
    public void Starting_a_stage_reads_its_file_and_builds_from_an_empty_grid()
    {
        using var assets = new TempAssets();
        var stage = Filled(3, 2);
        stage.yOffset = 1;
        assets.Write("StageConfig/stage-1", StageJson.Write(stage));
        // A 5 × 5 grid is built first, so the count of 6 below proves that the old bricks are gone
        // before the new ones are made.
        using var grid = new GridHarness(assets: assets).Build(Filled(5, 5));
        Assert.True(grid.Grid.StageStart(1, grid.Container));
        Assert.Equal(3, grid.Grid.column);
        Assert.Equal(6, grid.Grid.allBricks.Count);
        // The offset counts in cells, not units. Three columns make w = 3, so row 1 with offset 1
        // lies at Top - w/2 + w - w = Top - 1.5.
        Assert.Equal((float)(GridHarness.Top - 1.5), grid.At(0, 1).transform.localPosition.Y, 5);
    }

    [Fact]
    public void Each_brick_remembers_the_file_cell_it_was_built_from()
    {
        using var grid = new GridHarness().Build(Of(3, Cell(), Gap(), Cell(), Gap(), Cell()));
        // FileCell holds the index in the file, then column and row: the last cell has index 1 × 3
        // + 1 = 4. A brick made later by CreateSingleBrick comes from no file cell, so its
        // fileCell is null.
        Assert.Equal(new FileCell(2, 2, 0), grid.At(2, 0).fileCell);
        Assert.Equal(new FileCell(4, 1, 1), grid.At(1, 1).fileCell);
        Assert.Null(grid.Grid.CreateSingleBrick<FixedBrick>(1, 0)!.fileCell);
    }

    [Fact]
    public void Each_kind_takes_its_own_cell_data_a_numbered_brick_its_colour_then_number_a_fixed_one_its_colour()
    {
        var red = new Brickfall.Engine.Core.Color(1f, 0.2f, 0.2f, 1f);
        using var grid = new GridHarness().Build(Of(2,
            new BrickConfig(red, 7, Normal, -1, false),
            new BrickConfig(red, 7, StageFile.Fixed, -1, false)));
        var numbered = (NormalBrick)grid.At(0, 0);
        Assert.Equal([red], numbered.colors);
        Assert.Equal(7, numbered.GetHp());
        grid.Step();
        // The glow is a SpriteRenderer too, so it is skipped to reach the brick's own picture.
        var picture = grid.At(1, 0).gameObject.GetComponents<Brickfall.Engine.Rendering.SpriteRenderer>().First(r => r is not BrickGlow);
        Assert.Equal(red, picture.color);
    }

    /// <summary>A 5 × 5 grid with the middle row's left cell and the top-right corner empty.</summary>
    private static GridHarness FiveByFive()
    {
        // Index 10 is row 2, column 0 and index 24 is row 4, column 4, at five cells a row.
        var cells = Enumerable.Range(0, 25).Select(i => i is 10 or 24 ? Gap() : Cell()).ToArray();
        return new GridHarness().Build(Of(5, cells));
    }

    [Fact]
    public void A_row_and_a_column_hold_their_live_bricks()
    {
        using var grid = FiveByFive();
        Assert.Equal([1, 2, 3, 4], grid.Grid.RowBricks(2).Select(b => b.x).Order());
        Assert.Equal([0, 1, 2, 3], grid.Grid.ColumnBricks(4).Select(b => b.y).Order());
        grid.At(2, 2).Dispose(0);
        Assert.Equal([1, 3, 4], grid.Grid.RowBricks(2).Select(b => b.x).Order());
        // Rows and columns outside the grid give an empty result and do not throw.
        Assert.Empty(grid.Grid.RowBricks(9));
        Assert.Empty(grid.Grid.ColumnBricks(-1));
    }

    [Fact]
    public void The_eight_neighbours_of_a_corner_are_the_three_cells_that_exist()
    {
        using var grid = FiveByFive();
        // The expected cells are not sorted first, so the order in which the pattern yields them
        // is checked as well. Around (1, 2) all eight cells lie in the grid, but (0, 2) is a gap,
        // which leaves 7.
        Assert.Equal([(0, 1), (1, 0), (1, 1)], grid.Grid.BricksAround(0, 0, CellPattern.EightNeighbours).Select(b => (b.x, b.y)));
        Assert.Equal(7, grid.Grid.BricksAround(1, 2, CellPattern.EightNeighbours).Count);
    }

    [Fact]
    public void The_thirteen_cells_around_the_middle_are_a_diamond_of_radius_two_each_brick_once_empty_cells_adding_nothing()
    {
        using var grid = FiveByFive();
        var around = grid.Grid.BricksAround(2, 2, CellPattern.Thirteen);
        // The diamond has 1 + 4 + 8 = 13 cells with the middle included, and the gap at (0, 2)
        // takes one away.
        Assert.Equal(12, around.Count);
        Assert.Equal(around.Count, around.Distinct().Count());
        Assert.All(around, b => Assert.InRange(Math.Abs(b.x - 2) + Math.Abs(b.y - 2), 0, 2));
        Assert.DoesNotContain(around, b => (b.x, b.y) == (0, 2));
        Assert.Equal(13, CellPattern.Thirteen.offsets.Distinct().Count());
    }

    [Fact]
    public void A_blank_cell_that_is_not_culled_is_left_empty_as_a_blank_cell_not_as_a_missing_kind()
    {
        // A blank kind writes an ordinary log line naming the cell, whereas a kind absent from the
        // catalogue writes an error.
        using var grid = new GridHarness().Build(Of(3, Cell(), Cell(brickType: Bricks.BlackBrickIndex), Cell()));
        Assert.Null(grid.Grid.GetBrick(1, 0));
        Assert.Equal(2, grid.Grid.allBricks.Count);
        Assert.Contains(grid.Host.Log.Lines, l => l.Contains("第1个格子") && l.Contains("空白格子"));
        Assert.DoesNotContain(grid.Host.Log.Lines, l => l.Contains("还没有实现"));
        Assert.Empty(grid.Host.Log.Errors);
    }
}
