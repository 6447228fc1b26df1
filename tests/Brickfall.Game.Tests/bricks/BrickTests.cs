/*
 * Checks behaviour that bricks share: disposal and the score report it makes, the freeze counter,
 * delayed disposal, iteration during removal, and the fixed values of the plain kinds. Grid tests
 * build a layout with GridHarness, take a brick by its coordinates, act on it, and move time on
 * only through grid.Step. Where points matter, a ScoreListener is attached before the disposal so
 * that it is listening when the report is made. The freeze, palette and coordinate tests construct
 * bricks directly, without a grid.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class BrickTests
{
    [Fact]
    public void A_brick_is_disposed_at_most_once()
    {
        using var grid = new GridHarness().Build(Of(2, Cell(), Cell(brickType: Fixed)));
        var fixedBrick = grid.At(1, 0);
        fixedBrick.Dispose(0);
        fixedBrick.Dispose(0);
        Assert.True(fixedBrick.IsDisposed);
        // One of the two bricks is left already: Dispose takes the brick out of allBricks within
        // the call, while IsDestroyed is checked only after a frame has run.
        Assert.Single(grid.Grid.allBricks);
        grid.Step();
        Assert.True(fixedBrick.IsDestroyed);
    }

    [Fact]
    public void Disposing_a_numbered_brick_twice_reports_its_points_once_and_logs_destroy_null_brick()
    {
        using var grid = new GridHarness().Build(Of(1, Cell()));
        using var scores = new ScoreListener(grid.Host.Runtime);
        var brick = grid.At(0, 0);
        brick.Dispose(10);
        brick.Dispose(10);
        Assert.Equal([10u], scores.Scores);
        Assert.Equal(1, grid.Host.Log.Count("Destroy null brick"));
    }

    [Theory]
    [InlineData(Fixed)]
    [InlineData(Empty)]
    [InlineData(Intercept)]
    public void Disposing_a_zero_score_brick_still_reports_zero_points(int kind)
    {
        using var grid = new GridHarness().Build(Of(1, Cell(brickType: kind)));
        using var scores = new ScoreListener(grid.Host.Runtime);
        grid.Step();
        Assert.Equal(0u, grid.At(0, 0).GetScore());
        grid.At(0, 0).Dispose(0);
        // The list must hold one zero rather than be empty, because a disposal worth nothing is
        // still reported.
        Assert.Equal([0u], scores.Scores);
    }

    [Fact]
    public void A_numbered_brick_broken_by_hits_reports_its_own_score()
    {
        using var grid = new GridHarness().Build(Of(1, Cell(2)));
        using var scores = new ScoreListener(grid.Host.Runtime);
        grid.Step();
        // The cell's number acts as its hit count: 2 - 1 - 1 = 0 breaks the brick. Neither hit
        // passes a score, so the 10 comes from the brick itself.
        grid.At(0, 0).HitEvent(1);
        grid.At(0, 0).HitEvent(1);
        Assert.Equal([10u], scores.Scores);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 3)]
    public void Freezing_restarts_the_counter_at_three_and_thawing_clears_it(int before, int expectedAfterThaw)
    {
        var brick = new EmptyBrick { frozenCounter = (byte)before, state = before > 0 ? BrickState.Frozen : BrickState.Normal };
        brick.ChangeState(BrickState.Frozen);
        Assert.Equal((BrickState.Frozen, (byte)3), (brick.state, brick.frozenCounter));
        // Despite its name, expectedAfterThaw is the counter value put in just before the thaw;
        // the counter expected afterwards is 0 in each case. The row (1, 3) refreshes 1 to 3 and
        // then clears 3.
        brick.frozenCounter = (byte)expectedAfterThaw;
        brick.ChangeState(BrickState.Normal);
        Assert.Equal((BrickState.Normal, (byte)0), (brick.state, brick.frozenCounter));
    }

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(0.5f, 30)]
    public void A_delayed_disposal_waits_its_game_seconds(float seconds, int framesUntilGone)
    {
        using var grid = new GridHarness().Build(Of(1, Cell()));
        var brick = grid.At(0, 0);
        brick.DelayDispose(0, seconds);
        // At 0.5 seconds the brick must survive 29 frames and go in the 30th, which is 60 frames a
        // second. For -1 this steps zero frames, so even a negative delay waits for the next frame
        // instead of disposing inside the call.
        grid.Step(framesUntilGone - 1);
        Assert.False(brick.IsDisposed);
        grid.Step();
        Assert.True(brick.IsDisposed);
    }

    [Fact]
    public void A_hidden_brick_is_still_disposed_after_its_delay()
    {
        using var grid = new GridHarness().Build(Of(1, Cell()));
        var brick = grid.At(0, 0);
        brick.gameObject.SetActive(false);
        brick.DelayDispose(0, 0.5f);
        grid.Step(20);
        Assert.False(brick.IsDisposed);
        grid.Step(12);
        Assert.True(brick.IsDisposed);
    }

    [Fact]
    public void A_loop_over_a_copy_of_the_bricks_survives_disposals_and_skips_the_disposed()
    {
        using var grid = new GridHarness().Build(Filled(3, 2, number: 1));
        var visited = 0;
        foreach (var brick in grid.Grid.LiveBricks())
        {
            if (brick.IsGone) continue;
            visited++;
            // Each visit removes two of the six bricks, hence three visits. That count needs the
            // brick at y to come before the one at y + 1 in its column; the other way round, both
            // would be visited.
            grid.Grid.GetBrick(brick.x, brick.y + 1)?.Dispose(0);
            brick.Dispose(0);
        }
        Assert.Equal(3, visited);
        Assert.Empty(grid.Grid.allBricks);
        Assert.Empty(grid.Grid.row2bricks);
    }

    [Theory]
    [InlineData(typeof(NormalBrick), BrickType.Grid, "方形格子", true)]
    [InlineData(typeof(EmptyBrick), BrickType.Item, "格子", false)]
    [InlineData(typeof(FixedBrick), BrickType.Grid, "固定格子", false)]
    [InlineData(typeof(InterceptBrick), BrickType.Grid, "拦截格子", false)]
    public void Plain_kinds_carry_their_palette_name_and_number(Type kind, BrickType palette, string name, bool number)
    {
        var brick = (Brick)Activator.CreateInstance(kind)!;
        Assert.Equal((palette, name, number, 1.0, 0.75), (brick.GetBrickType(), brick.GetName(-1), brick.HasNumber(), brick.GetWidth(), brick.GetScaleFactor()));
    }

    [Fact]
    public void A_brick_names_its_cell_as_a_coordinate_pair()
    {
        var brick = new FixedBrick();
        brick.SetCoordinate(3, 5);
        Assert.Equal("(3, 5)", brick.ToString());
    }
}
