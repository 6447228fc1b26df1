/*
 * Uses each stage item through its button and checks both the effect on the stage and the stock
 * that pays for it. Most tests load a small grid, fetch a button by key and click it; the
 * placement, barrier width and dead line rules are also called directly, because single cells and
 * limits are easier to pin that way. Rows count upwards from 0 at the bottom. The stock starts at
 * one, so a single successful use empties it, and a click after that opens the purchase page.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.core.ui;
using Brickfall.Game.items;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.items;

/// <summary>The six stage items used from their buttons, on a stage opened without a game manager (one of each in stock).</summary>
public class NormalStageItemTests
{
    /// <summary>
    /// Fails with the missing key in the message, instead of letting a null button surface later in
    /// a test.
    /// </summary>
    private static NormalStageItem Button(StageHarness stage, string key) =>
        stage.Scene.ItemBar!.ButtonOf(key) ?? throw new InvalidOperationException("no button " + key);

    private static int Stock(NormalStageItem button) => button._playerItems.GetItemAmount(button._playerItem);

    [Fact]
    public void Fifty_balls_join_the_stock_of_balls_and_the_last_item_is_used()
    {
        using var stage = StageHarness.Load(With(10, 5, Keeper(), Numbered(4, 0)));
        var button = Button(stage, StageItemKeys.AddFiftyBall);
        Assert.Equal(1, Stock(button));
        button.OnBtnClick();
        Assert.Equal(0, Stock(button));
        Assert.Equal(60, stage.Stage.ballCount);
        Assert.Equal("X60", stage.Stage.ballNum.text);
        Assert.Equal("X0", button.GetNumText()!.text);
    }

    [Fact]
    public void A_split_ball_places_three_triple_ball_bricks_and_empties_the_stock()
    {
        using var stage = StageHarness.Load(With(10, 5, Keeper(), Numbered(4, 1), Numbered(7, 2)));
        var button = Button(stage, StageItemKeys.SplitBall);
        button.OnBtnClick();
        Assert.Equal(3, stage.Grid.LiveBricks().OfType<MultiplyThreeBrick>().Count());
        Assert.Equal(0, Stock(button));
    }

    [Fact]
    public void A_burst_ball_places_one_explode_brick_that_breaks_at_the_first_hit()
    {
        using var stage = StageHarness.Load(With(10, 5, Keeper(), Numbered(4, 1)));
        Button(stage, StageItemKeys.BurstBall).OnBtnClick();
        var burst = Assert.Single(stage.Grid.LiveBricks().OfType<ExplodeBrick>());
        // One hit point is what makes the brick break at the first hit.
        Assert.Equal(1, burst.GetHp());
    }

    /// <summary>
    /// Each row holds a label, the bricks on the grid, the brick to place next to, the expected
    /// cell and the log line for that direction. Each case blocks the directions tried earlier: (4,
    /// 0) is taken to force left, column 0 has no left neighbour, and a full row 1 leaves only up.
    /// There (4, 2) is taken as well, so the search climbs on to (4, 3).
    /// </summary>
    public static TheoryData<string, (int x, int y)[], (int x, int y), (int x, int y), string> Placements => new()
    {
        { "below", [(4, 1)], (4, 1), (4, 0), "在下方生成了爆弹格子" },
        { "left", [(4, 1), (4, 0), (3, 0)], (4, 1), (3, 1), "在左边生成了爆弹格子" },
        { "right from the wall", [(0, 1), (0, 0)], (0, 1), (1, 1), "在右边生成了爆弹格子" },
        { "above a full row", [(0, 1), (1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1), (7, 1), (8, 1), (4, 0), (4, 2)], (4, 1), (4, 3), "在上方生成了爆弹格子" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_placement_looks_below_then_left_then_right_then_above(string where, (int x, int y)[] bricks, (int x, int y) picked, (int x, int y) placed, string line)
    {
        // The label only names the case in the test output.
        _ = where;
        // The extra brick at (8, 4) lies away from the cells under test, so it does not change
        // which one is chosen.
        using var stage = StageHarness.Load(With(10, 5, [.. bricks.Select(b => Numbered(b.x, b.y)), Numbered(8, 4, 999)]));
        var brick = Button(stage, StageItemKeys.BurstBall).PlaceNextTo<ExplodeBrick>(stage.At(picked.x, picked.y), Width, NormalStageItem.BurstBallLines);
        Assert.NotNull(brick);
        Assert.Equal(placed, (brick.x, brick.y));
        // The new brick must also be registered in the grid at its cell, not merely carry the
        // right coordinates.
        Assert.Equal(stage.At(placed.x, placed.y), brick);
        // Exactly one line is expected, so a search that reported a direction twice would fail.
        Assert.True(stage.Host.Log.Count(line) == 1);
    }

    [Fact]
    public void A_big_bomb_never_gets_a_brick_below_it()
    {
        using var stage = StageHarness.Load(With(10, 5, Keeper(3), (4, 1, StageFile.Cell(20, brickType: 10))));
        var bigBomb = stage.At(4, 1);
        var brick = Button(stage, StageItemKeys.SplitBall).PlaceNextTo<MultiplyThreeBrick>(bigBomb, Width, NormalStageItem.SplitBallLines);
        Assert.NotNull(brick);
        // Only the forbidden cell is pinned; which of the other directions is taken is left open.
        Assert.NotEqual((4, 0), (brick.x, brick.y));
        Assert.True(stage.Host.Log.Contains("下面已经有格子了"));
    }

    /// <summary>
    /// The count matches (width - 1) / 2 in whole numbers: 9 gives 4, while 8 and 7 both give 3, so
    /// the barrier never reaches half of the row.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    [InlineData(6, 2)]
    public void The_barrier_is_just_under_half_the_width(int width, int count) =>
        Assert.Equal(count, NormalStageItem.InterceptCount(width));

    /// <summary>
    /// Balls right of the centre put the barrier at the left wall, columns 0 to 2, and balls left
    /// of it at the right wall. The second case lists 7, 6, 5 because the comparison is ordered and
    /// the bricks are expected from the wall inwards.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0, 1, 2 })]
    [InlineData(-0.5f, new[] { 7, 6, 5 })]
    public void An_eight_wide_barrier_stands_on_the_dead_line_away_from_the_balls_for_one_turn(float ballX, int[] columns)
    {
        var cells = Enumerable.Range(0, 8 * 3).Select(_ => StageFile.Gap()).ToArray();
        // Index 2 * 8 + 3 = 19 is the fourth cell of the third row of eight. Its brick has 999 hit
        // points, so one ball cannot clear the stage during the single turn played below.
        cells[2 * 8 + 3] = StageFile.Cell(999);
        var config = StageFile.Of(8, cells);
        config.startBallNum = 1;
        config.yOffset = 5;
        using var stage = StageHarness.Load(config);
        // Only X is replaced, as the side of the barrier depends on where the balls stand; the
        // other coordinates are kept.
        foreach (var ball in stage.Stage.allBalls) ball.transform.localPosition = ball.transform.localPosition with { X = ballX };
        var button = Button(stage, StageItemKeys.InterceptBrick);
        button.OnBtnClick();
        var barrier = stage.Grid.LiveBricks().OfType<FixedBrick>().ToList();
        Assert.Equal(columns, barrier.Select(b => b.x));
        Assert.All(barrier, b => Assert.Equal(BrickState.Frozen, b.state));
        // The counter of 1 is the single turn the barrier lasts.
        Assert.All(barrier, b => Assert.Equal(1, b.frozenCounter));
        var deadLine = stage.Stage.DeadLineY;
        // The dead line must pass within 0.3 of each brick's centre.
        Assert.All(barrier, b => Assert.InRange(deadLine, b.transform.position.Y - 0.3f, b.transform.position.Y + 0.3f));
        Assert.Equal(0, Stock(button));

        // Playing one full turn uses up the counter. The barrier must then be gone, and standing
        // on the dead line must not have ended the stage.
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn());
        Assert.Empty(stage.Grid.LiveBricks().OfType<FixedBrick>());
        Assert.Equal(StageOutcome.Playing, stage.Results.Outcome);
    }

    [Fact]
    public void The_darts_sweep_only_the_plain_kinds_of_the_lowest_row()
    {
        // Row 0 mixes two kinds the darts remove, the numbered brick and the triangle, with two
        // they must spare, the type 7 brick and the portal. The brick at (4, 1) shows that the row
        // above is left alone.
        using var stage = StageHarness.Load(With(10, 5, Numbered(1, 0), (3, 0, StageFile.Cell(10, brickType: 7, variant: 0)),
            (5, 0, StageFile.Cell(brickType: StageFile.Portal, variant: 0)), (7, 0, StageFile.Cell(10, brickType: StageFile.Triangle, variant: 0)),
            Numbered(4, 1), Keeper(2)));
        // The bricks are fetched before the sweep, so the checks read the bricks themselves,
        // whatever the grid holds at those cells afterwards.
        var numbered = stage.At(1, 0);
        var triangle = stage.At(7, 0);
        var bomb = stage.At(3, 0);
        var portal = stage.At(5, 0);
        var button = Button(stage, StageItemKeys.Darts);
        button.OnBtnClick();
        Assert.True(button.dartsAnimatePlaying);
        Assert.False(stage.Aiming.IsCanAim());
        // A second click during the animation must be turned away with a log line, and aiming
        // stays closed until the flag drops.
        button.OnBtnClick();
        Assert.True(stage.Host.Log.Contains("正在播放飞镖动画"));
        Assert.True(stage.RunUntil(() => !button.dartsAnimatePlaying, 10f));
        Assert.True(numbered.IsGone);
        Assert.True(triangle.IsGone);
        Assert.False(bomb.IsGone);
        Assert.False(portal.IsGone);
        Assert.False(stage.At(4, 1).IsGone);
        // Bricks swept by the darts give no score, unlike those cleared by the row bomb.
        Assert.Equal(0, stage.ScoreBar.GetScore());
        Assert.Equal(0, Stock(button));
        Assert.True(stage.Aiming.IsCanAim());
    }

    [Fact]
    public void An_item_with_no_stock_opens_the_purchase_page_instead()
    {
        using var stage = StageHarness.Load(With(10, 5, Keeper(), Numbered(4, 0)));
        var button = Button(stage, StageItemKeys.Darts);
        // Uses up the only one in stock, so the click takes the purchase route.
        button._playerItems.ItemMinusOne(button._playerItem);
        button.OnBtnClick();
        Assert.False(button.dartsAnimatePlaying);
        var page = UIKit.GetOrCreate(stage.Runtime).GetPanel<ItemPurchasePage>();
        Assert.True(page is { IsOpen: true });
        // The page must refer to the very item object of the button, so that a purchase refills
        // the stock this button reads.
        Assert.Same(button._playerItem, page!._data!.item);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(-1000f, false)]
    public void No_dead_line_row_is_found_beyond_a_hundred_rows_below_the_grid(float deadLine, bool found)
    {
        using var stage = StageHarness.Load(With(1, 5, Keeper(), Numbered(4, 0)));
        var miny = 0;
        Assert.Equal(found, Button(stage, StageItemKeys.InterceptBrick).GetBottomMiny(deadLine, stage.Stage, ref miny));
        // On failure the ref argument keeps the value it came in with.
        Assert.Equal(0, miny);
    }
}
