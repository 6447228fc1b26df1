using Brickfall.Game.bricks;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class NormalBrickTests
{
    [Theory]
    [InlineData(3, 3, true, 3)]
    [InlineData(3, 2, false, 1)]
    [InlineData(3, 999, true, 3)]
    [InlineData(1, 1, true, 1)]
    public void A_numbered_brick_counts_down_and_breaks_at_zero(int shown, int damage, bool breaks, int shownAfter)
    {
        using var grid = new GridHarness().Build(Of(1, Cell(shown)));
        var brick = (NormalBrick)grid.At(0, 0);
        grid.Step();
        brick.HitEvent(damage);
        Assert.Equal(breaks, brick.IsDisposed);
        Assert.Equal(shownAfter, brick.GetHp());
        Assert.Equal(breaks ? 0 : 1, grid.Grid.allBricks.Count);
    }

    [Fact]
    public void A_numbered_brick_is_worth_ten_points_once_live()
    {
        using var grid = new GridHarness().Build(Of(1, Cell()));
        var brick = grid.At(0, 0);
        Assert.Equal(0u, brick.GetScore());
        grid.Step();
        Assert.Equal(10u, brick.GetScore());
    }

    [Fact]
    public void A_bomb_breaks_a_numbered_brick_whatever_its_number()
    {
        using var grid = new GridHarness().Build(Of(1, Cell(50)));
        var brick = grid.At(0, 0);
        brick.HitByBomb(20);
        Assert.True(brick.IsDisposed);
    }

    [Fact]
    public void The_cell_colour_becomes_the_first_start_colour()
    {
        var stage = Of(1, Cell());
        stage.brickconfigs[0].color = new Engine.Core.Color(0.2f, 0.4f, 0.6f, 1f);
        using var grid = new GridHarness().Build(stage);
        Assert.Equal([stage.brickconfigs[0].color], ((NormalBrick)grid.At(0, 0)).colors);
    }
}
