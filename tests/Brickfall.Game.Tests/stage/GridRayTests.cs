/*
 * Casts horizontal rays through a built grid and compares the bricks they hit with the bricks the
 * grid lists for that row. BricksOnLine does the cast; the tests work out the height of a row from
 * GridHarness.Top and the grid's cell width. Hidden and disposed bricks must drop out of the
 * result.
 */
using System.Numerics;
using Brickfall.Game.bricks;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.stage;

/// <summary>The turn's lines across the play area (dead line, warning) see a row's bricks through their colliders.</summary>
public class GridRayTests
{
    /// <summary>
    /// The ray runs from x = -100 to x = 200, past both walls. Hits without a Brick above them,
    /// such as walls, are dropped by OfType, and the set counts a brick once however many of its
    /// colliders are hit.
    /// </summary>
    private static HashSet<Brick> BricksOnLine(GridHarness grid, float y)
    {
        var hits = grid.Host.Runtime.Physics.RayCastAll(new Vector2(-100, y), Vector2.UnitX, 300f);
        return hits.Select(h => h.collider!.gameObject.GetComponentInParent<Brick>()).OfType<Brick>().ToHashSet();
    }

    [Theory]
    [InlineData(-0.21)]
    [InlineData(0.0)]
    [InlineData(0.4)]
    [InlineData(-0.4)]
    public void A_line_anywhere_inside_a_row_finds_exactly_that_rows_bricks_gaps_and_all(double offsetInCells)
    {
        // Three rows, bottom first: mixed kinds with gaps, nine gaps, and a short row of four
        // cells. The middle row expects an empty set.
        var stage = Of(9,
            Cell(), Gap(), Cell(brickType: Fixed), Cell(), Gap(), Gap(), Cell(brickType: Empty), Cell(), Cell(brickType: Intercept),
            Gap(), Gap(), Gap(), Gap(), Gap(), Gap(), Gap(), Gap(), Gap(),
            Cell(), Cell(), Gap(), Cell());
        using var grid = new GridHarness(wallGap: 5.4).Build(stage);
        grid.Step();
        var w = grid.Grid.GetWidthUnit();
        foreach (var row in new[] { 0, 1, 2 })
        {
            // Row 0 is centred half a cell under the top wall and rows count upwards. Offsets stay
            // under half a cell, so the line never leaves its row.
            var y = (float)(GridHarness.Top - w / 2 + row * w + offsetInCells * w);
            var expected = grid.Grid.LiveBricksOfRow(row).ToHashSet();
            Assert.Equal(expected, BricksOnLine(grid, y));
        }
    }

    [Fact]
    public void A_hidden_brick_is_not_on_any_line()
    {
        using var grid = new GridHarness(wallGap: 5.4).Build(Filled(9, 1));
        grid.At(3, 0).gameObject.SetActive(false);
        grid.Step();
        var y = (float)(GridHarness.Top - grid.Grid.GetWidthUnit() / 2);
        Assert.Equal(8, BricksOnLine(grid, y).Count);
    }

    [Fact]
    public void A_disposed_brick_leaves_the_line_at_once()
    {
        using var grid = new GridHarness(wallGap: 5.4).Build(Filled(9, 1));
        grid.Step();
        // No step follows the disposal, so the colliders have to be gone within the same frame.
        grid.At(0, 0).Dispose(0);
        var y = (float)(GridHarness.Top - grid.Grid.GetWidthUnit() / 2);
        Assert.Equal(8, BricksOnLine(grid, y).Count);
    }
}
