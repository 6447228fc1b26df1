/*
 * Checks that the ball counter's drawn text stays clear of the item bar, the floor, the side walls
 * and the ball. The text box is measured from the font and alignment, the item bar is converted
 * from canvas pixels to world units, and one shared assertion compares them. The tests apply it at
 * many landing spots, before and during an aim and just after the release, and on neon stages.
 */
using System.Numerics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.Tests.special;
using static Brickfall.Game.scenes.StageLayout;

namespace Brickfall.Game.Tests.stage;

/// <summary>The ball counter reads whole wherever the balls land: never under the item bar, never cut by a wall, never under the line.</summary>
public class BallCounterLayoutTests
{
    /// <summary>The box the counter's text is drawn in, in world units, as its alignment lays it about its position.</summary>
    internal static (Vector2 min, Vector2 max) DrawnBox(TextRenderer counter)
    {
        // Measured at the size really drawn, so a counter that shrinks its text is judged by the
        // shrunken box.
        var size = TextMetrics.Measure(counter.gameObject.runtime, counter.text, counter.DrawnFontSize);
        var at = counter.transform.position;
        // The position is the left edge, right edge or middle of the text depending on alignment:
        // for text 2 wide at X = 1, the left edge is 1, -1 or 0. Vertically it is always taken as
        // the middle.
        var left = counter.alignment switch
        {
            TextAlign.MiddleLeft => at.X,
            TextAlign.MiddleRight => at.X - size.X,
            _ => at.X - size.X / 2,
        };
        return (new Vector2(left, at.Y - size.Y / 2), new Vector2(left + size.X, at.Y + size.Y / 2));
    }

    /// <summary>The item bar's box in world units (it is laid out in canvas pixels).</summary>
    private static (Vector2 min, Vector2 max) ItemBarBox()
    {
        // The canvas centre is the world's origin, so half the canvas is subtracted before scaling
        // pixels to units.
        static Vector2 World(Vector2 canvas) => new((canvas.X - CanvasWidth / 2) / PixelsPerUnit, (canvas.Y - CanvasHeight / 2) / PixelsPerUnit);
        return (World(StageItemBarCentre - StageItemBarSize / 2), World(StageItemBarCentre + StageItemBarSize / 2));
    }

    private static void AssertReadable(TextRenderer counter, Vector2 ball, string when)
    {
        Assert.True(counter.gameObject.activeInHierarchy, when);
        var (min, max) = DrawnBox(counter);
        var (barMin, barMax) = ItemBarBox();
        var box = $"{when}: the counter over the ball at {ball} is drawn from {min} to {max}";
        // Being above the bar or wholly to one side of it is enough; a counter below it does not
        // pass.
        Assert.True(min.Y >= barMax.Y || max.X <= barMin.X || min.X >= barMax.X, box + $", on the item bar (top {barMax.Y})");
        Assert.True(min.Y >= BottomWallTop, box + $", under the floor ({BottomWallTop})");
        Assert.True(min.X >= -SideWallInnerX && max.X <= SideWallInnerX, box + $", past a side wall (±{SideWallInnerX})");
        // Clamping the ball's centre into the box gives the box's nearest point. If the centre
        // lies inside the box, the distance is zero and the check fails.
        var nearest = Vector2.Clamp(ball, min, max);
        Assert.True(Vector2.Distance(nearest, ball) >= BallRadius, box + ", over the ball");
    }

    [Theory]
    [InlineData(-2.61f)]
    [InlineData(-2.2f)]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1.3f)]
    [InlineData(2.2f)]
    [InlineData(2.61f)]
    public void The_counter_reads_whole_beside_balls_that_landed_anywhere_on_the_floor_while_aiming_and_in_flight(float x)
    {
        using var stage = StageHarness.Load(Stages.With(100, 0, Stages.Keeper()));
        stage.Shoot(90);
        // Every ball must have left first, so that the whole stock can be put down at x.
        Assert.True(stage.RunUntil(() => stage.Stage.balls.LeftToLaunch == 0, 30));
        // Loops over a copy, so the walk holds even if stopping a ball changes the list.
        foreach (var b in stage.Stage.allBalls.ToArray()) b.StopOnFloor(x);
        Assert.True(stage.RunUntilNextTurn(10));
        var counter = stage.Stage.ballNum;
        var ball = stage.Anchor.transform.position;
        Assert.Equal("X100", counter.text);
        AssertReadable(counter, ball, "before the aim, the item bar up");
        // Nearly flat shots to both sides are included along with steep ones, since the line's
        // direction may move the counter.
        foreach (var degrees in new[] { 3f, 60f, 90f, 120f, 177f })
        {
            stage.Aim(degrees);
            AssertReadable(counter, ball, $"aiming at {degrees}°");
        }
        stage.Release();
        // A moment after the release the counter must still be showing, which the shared assertion
        // checks first.
        stage.RunFor(0.05f);
        AssertReadable(counter, ball, "while the balls leave");
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1009)]
    public void A_neon_stage_counter_reads_whole_over_its_item_bar(int number)
    {
        using var h = SpecialHarness.Load(number).LightUp();
        AssertReadable(h.Stage.ballNum, h.Aiming.ball!.GetTransform().position, $"neon stage {number} before the aim");
    }
}
