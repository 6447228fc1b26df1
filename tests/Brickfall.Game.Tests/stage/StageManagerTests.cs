/*
 * Plays whole stages through StageHarness and checks the turn cycle: launch, flight, landing,
 * gathering at the anchor, the slide of the bricks and the win or loss. Stages.With takes the ball
 * count, the vertical offset of the grid and the bricks. Tests then shoot and step simulated time
 * until a condition holds, or call single steps such as MoveDown and CollectNow directly. Several
 * turn steps are observed through the game's log lines, so the wording of those lines is part of
 * what is tested. Time limits passed to RunUntil are often part of the rule being checked, not
 * just a guard against hanging.
 */
using Brickfall.Game.core.events;
using Brickfall.Engine.Core;
using System.Numerics;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class StageManagerTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    public void A_stage_starts_with_its_balls_and_an_unset_count_means_a_hundred(int startBallNum, int expected)
    {
        using var stage = StageHarness.Load(Stages.With(startBallNum, 0, Stages.Keeper()));
        Assert.Equal(expected, stage.Stage.allBalls.Count);
        Assert.Equal("X" + expected, stage.Stage.ballNum.text);
        Assert.True(stage.Stage.ballNum.gameObject.activeInHierarchy);
        Assert.Same(stage.Stage.allBalls[0], stage.Anchor);
        Assert.True(stage.AllBallsResting);
    }

    [Fact]
    public void Twenty_balls_leave_a_fifth_of_a_second_apart_while_the_counter_counts_down_and_then_hides()
    {
        using var stage = StageHarness.Load(Stages.With(20, 0, Stages.Keeper()));
        // Null marks a ball not yet seen flying, so each ball keeps the time of its first
        // sighting.
        var launchedAt = new double?[20];
        var counts = new List<string>();
        stage.Shoot(90);
        // The condition doubles as a sampler: while time runs it notes launch times and each new
        // counter text, and it ends the run once the last ball is away.
        stage.RunUntil(() =>
        {
            for (var i = 0; i < 20; i++)
                if (launchedAt[i] == null && stage.Stage.allBalls[i].Status == BallStatus.Running) launchedAt[i] = stage.Time.timeAsDouble;
            if (stage.Stage.ballNum.gameObject.activeInHierarchy && (counts.Count == 0 || counts[^1] != stage.Stage.ballNum.text))
                counts.Add(stage.Stage.ballNum.text);
            return launchedAt[19] != null;
        }, maxSeconds: 10);

        Assert.All(launchedAt, t => Assert.NotNull(t));
        // Twenty balls have 19 gaps, and 19 × 0.2 = 3.8 seconds. Single gaps are compared more
        // loosely below because a launch is seen only at a step.
        Assert.Equal(3.8, launchedAt[19]!.Value - launchedAt[0]!.Value, 2);
        for (var i = 1; i < 20; i++) Assert.Equal(0.2, launchedAt[i]!.Value - launchedAt[i - 1]!.Value, 1);
        // The texts run from X19 down to X1. The counter is hidden once the last ball leaves, so
        // X0 must not appear.
        Assert.Equal(Enumerable.Range(1, 19).Reverse().Select(n => "X" + n), counts);
        Assert.False(stage.Stage.ballNum.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_ball_shot_straight_up_lands_where_it_touched_at_the_launch_height()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        var start = stage.LaunchPoint;
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 2));
        Assert.True(stage.RunUntilNextTurn(10));
        Assert.Equal(start.X, stage.Anchor.transform.position.X, 2);
        Assert.Equal(start.Y, stage.Anchor.transform.position.Y, 4);
    }

    [Fact]
    public void A_ball_that_left_the_play_area_is_put_down_on_the_floor_and_the_turn_ends()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 1));
        // Puts the flying ball far outside the field, whose floor spans about -2.7 to 2.7, as if
        // it had slipped through a wall.
        stage.Anchor.transform.position = new Vector2(9f, 0f);
        Assert.True(stage.RunUntilNextTurn(3));
        Assert.True(stage.Host.Log.Contains("小球飞出场地"));
        Assert.InRange(stage.Anchor.transform.position.X, -2.7f, 2.7f);
        Assert.Equal(stage.LaunchPoint.Y, stage.Anchor.transform.position.Y, 4);
    }

    [Fact]
    public void The_other_balls_glide_to_where_the_anchor_landed_in_half_a_second_and_the_next_turn_launches_from_there()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var balls = stage.Stage.allBalls.ToArray();
        // The balls are marked as running by hand so that StopOnFloor can land them at chosen
        // places, in a chosen order, without a real flight.
        foreach (var b in balls) b.Status = BallStatus.Running;
        balls[0].StopOnFloor(1.5f);
        balls[1].StopOnFloor(-1f);
        balls[2].StopOnFloor(0.5f);
        Assert.True(stage.Host.Log.Contains("开始收集小球"));

        stage.RunFor(0.25f);
        // Ball 1 glides from -1 to 1.5, so halfway through it should be near 0.25. The range
        // leaves room for stepping but fails both a jump to the end and a ball that has not moved.
        Assert.InRange(balls[1].transform.position.X, -0.2f, 1.2f);
        stage.RunFor(0.3f);
        // The total of 0.55 seconds just covers the half-second glide. All balls gather at 1.5,
        // where ball 0, the anchor, came down.
        Assert.All(balls, b => Assert.Equal(1.5f, b.transform.position.X, 3));
        // The opening turn wrote the first of these two entries, so a count of two means the next
        // turn has begun.
        Assert.True(stage.RunUntil(() => stage.Host.Log.Count("回合开始") == 2, 2));
        Assert.Same(balls[0], stage.Aiming.ball);
        Assert.Equal(stage.Stage.ballNumPlace.For(balls[0].transform.position, 0f).at, stage.Stage.ballNum.transform.position);
        Assert.Equal("X3", stage.Stage.ballNum.text);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(150f)]
    [InlineData(177f)]
    public void The_ball_counter_never_covers_the_aim_line(float degrees)
    {
        using var stage = StageHarness.Load(Stages.With(50, 0, Stages.Keeper()));
        stage.Aim(degrees);
        var counter = stage.Stage.ballNum;
        Assert.True(counter.gameObject.activeInHierarchy);
        // The comparison uses the box the counter is drawn in, not its position, because the text
        // reaches out from that point.
        var (min, max) = BallCounterLayoutTests.DrawnBox(counter);
        var dots = stage.Aiming.ShownDots().ToList();
        Assert.NotEmpty(dots);
        var dotRadius = Brickfall.Game.scenes.StageLayout.AimDotSize / 2;
        // Dots have a size, so a dot is clear only if its centre lies more than one dot radius
        // outside the box on at least one side. The nearly flat angles, 3 and 177 degrees, bring
        // the line closest to a counter beside the ball.
        Assert.All(dots, d => Assert.True(
            d.X < min.X - dotRadius || d.X > max.X + dotRadius || d.Y < min.Y - dotRadius || d.Y > max.Y + dotRadius,
            $"a dot at {d} lies on the counter drawn from {min} to {max}"));
        stage.Release();
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_ball_counter_beside_a_ball_that_landed_at_a_wall_stays_inside_the_field(int side)
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Shoot(90);
        // Every ball must have left before the landings are forced, because a turn does not end
        // while balls are still waiting to launch.
        Assert.True(stage.RunUntil(() => stage.Stage.balls.LeftToLaunch == 0, 2));
        // A ball touching the wall has its centre one radius inside the wall's inner face; side
        // gives the sign, -1 for left and 1 for right.
        var wallX = side * (Brickfall.Game.scenes.StageLayout.SideWallInnerX - Brickfall.Game.scenes.StageLayout.BallRadius);
        foreach (var b in stage.Stage.allBalls.ToArray()) b.StopOnFloor(wallX);
        Assert.True(stage.RunUntilNextTurn(2));

        var counter = stage.Stage.ballNum.transform.position;
        Assert.Equal(stage.Anchor.transform.position.Y + Brickfall.Game.scenes.StageLayout.BallCounterRise, counter.Y, 4);
        var (min, max) = BallCounterLayoutTests.DrawnBox(stage.Stage.ballNum);
        Assert.InRange(min.X, -Brickfall.Game.scenes.StageLayout.SideWallInnerX, Brickfall.Game.scenes.StageLayout.SideWallInnerX);
        Assert.InRange(max.X, -Brickfall.Game.scenes.StageLayout.SideWallInnerX, Brickfall.Game.scenes.StageLayout.SideWallInnerX);
        // At the left wall the whole counter must lie right of the ball's centre, and at the right
        // wall left of it.
        Assert.True(side < 0 ? min.X > wallX : max.X < wallX, "the counter stands on the open side of the ball");
    }

    [Fact]
    public void A_single_ball_turn_goes_from_the_landing_straight_to_the_next_row_without_a_glide()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn(10));
        var lines = stage.Host.Log.Lines.ToList();
        var collecting = lines.IndexOf("开始收集小球");
        Assert.True(collecting > 0);
        // The log lines must follow each other directly: turn over, collecting begun, collecting
        // done. With one ball nothing has to glide to the anchor, so nothing may come between.
        Assert.Equal("小球收集完", lines[collecting + 1]);
        Assert.Equal("回合结束", lines[collecting - 1]);
    }

    [Fact]
    public void A_harmless_brick_on_the_dead_line_is_cleared_without_points_and_the_stage_goes_on()
    {
        using var stage = StageHarness.Load(Stages.With(1, Stages.OnDeadLine, Stages.Fixed(2, 0), Stages.Keeper(8)));
        var fixedBrick = stage.At(2, 0);
        var scores = new List<uint>();
        Action<Brickfall.Game.stage.events.EAddScore> seen = e => scores.Add(e.addScore);
        // The handler is registered on the shared runtime's events, so the finally block takes it
        // off again even when a check fails.
        Runtime.Current.Events.RegisterEvent(seen);
        try
        {
            Assert.False(stage.Stage.GameOver());
            Assert.True(fixedBrick.IsGone);
            // Clearing the brick still raises one score event, with zero points. Listeners must
            // therefore accept a score of 0.
            Assert.Equal([0u], scores);
            Assert.Equal(0, stage.ScoreBar.GetScore());
        }
        finally { Runtime.Current.Events.UnRegisterEvent(seen); }
    }

    [Fact]
    public void A_numbered_brick_sliding_onto_the_dead_line_loses_the_stage()
    {
        // The shot goes straight up from below column 4 and so misses the brick in column 8. That
        // brick keeps its number, and the slide after the landing carries it one row down onto the
        // dead line.
        using var stage = StageHarness.Load(Stages.With(1, Stages.AboveDeadLine, Stages.Numbered(8, 0, 50), Stages.Fixed(1, 0)));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Results.Outcome != StageOutcome.Playing, 15));
        Assert.Equal(StageOutcome.Lost, stage.Results.Outcome);
        Assert.True(stage.Host.Log.Contains("游戏结束"));
        // Harmless bricks in the row are removed even when a numbered one beside them ends the
        // stage.
        Assert.True(stage.Grid.GetBrick(1, 0) == null, "the fixed brick beside it was cleared away");
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(12)]
    public void On_any_grid_width_a_numbered_brick_sliding_down_loses_the_stage_at_the_dead_line_and_never_passes_it(int width)
    {
        // Leaves every cell empty but the last, whose number is too high to be shot away in 30
        // turns. The width changes the cell size, and with it how the rows fall against the dead
        // line.
        var cells = Enumerable.Range(0, width).Select(_ => StageFile.Gap()).ToArray();
        cells[width - 1] = StageFile.Cell(999);
        var config = StageFile.Of(width, cells);
        config.startBallNum = 1;
        config.yOffset = 6;
        using var stage = StageHarness.Load(config);
        var brick = stage.Grid.allBricks.Single();
        var lowestCentre = float.MaxValue;
        // Stops after 30 turns, so a brick that slipped past the dead line fails the outcome check
        // instead of looping for ever.
        for (var turn = 0; turn < 30 && stage.Results.Outcome == StageOutcome.Playing; turn++)
        {
            // A loss comes in place of a new turn, so waiting for aiming alone would run into the
            // time limit on the last round.
            Assert.True(stage.RunUntil(() => stage.Aiming.IsCanAim() || stage.Results.Outcome != StageOutcome.Playing, 15));
            if (stage.Results.Outcome != StageOutcome.Playing) break;
            stage.Shoot(90);
            // Waits until the shot has locked aiming; otherwise the next round could take this
            // turn's permission for that of the next one.
            Assert.True(stage.RunUntil(() => !stage.Aiming.IsCanAim(), 1));
            lowestCentre = Math.Min(lowestCentre, brick.transform.position.Y);
        }
        Assert.Equal(StageOutcome.Lost, stage.Results.Outcome);
        // At the loss the brick's lower edge has reached the line while its upper edge is not
        // below it. The first check fails a loss called too early, the second one called a row too
        // late.
        Assert.True(brick.transform.position.Y - stage.Grid.GetWidthUnit() / 2 <= stage.Stage.DeadLineY);
        Assert.True(brick.transform.position.Y + stage.Grid.GetWidthUnit() / 2 >= stage.Stage.DeadLineY - 1e-3);
    }

    [Fact]
    public void A_numbered_brick_one_cell_above_the_dead_line_blinks_the_warning_until_it_is_gone()
    {
        using var stage = StageHarness.Load(Stages.With(1, Stages.AboveDeadLine, Stages.Numbered(8, 0, 50), Stages.Keeper(9)));
        // DamageNotice looks at the bricks as they stand now, so the test calls it again after
        // removing the brick to have the warning taken back.
        stage.Stage.DamageNotice();
        Assert.True(stage.Stage.IsWarning);
        var sprite = stage.Stage.deadLine.warningSprite!;
        // One blink lasts two seconds: the opacity rises from 0 to full in the first and falls
        // back in the second. At 2.5 seconds it is partway up again, which shows that it repeats.
        Assert.Equal(0f, sprite.color.a, 3);
        stage.RunFor(1f);
        Assert.InRange(sprite.color.a, 0.9f, 1f);
        stage.RunFor(1f);
        Assert.InRange(sprite.color.a, 0f, 0.1f);
        stage.RunFor(0.5f);
        Assert.InRange(sprite.color.a, 0.1f, 0.9f);

        stage.At(8, 0).Dispose(0);
        stage.Stage.DamageNotice();
        Assert.False(stage.Stage.IsWarning);
        // An exact zero is expected, since ending the warning must also wipe the opacity the blink
        // had reached.
        Assert.Equal(0f, sprite.color.a);
    }

    [Fact]
    public void A_stage_whose_last_dangerous_brick_breaks_in_flight_collects_all_balls_within_a_second_and_is_won()
    {
        // The first ball breaks the numbered brick while others are still waiting to launch. The
        // fixed brick that remains does not stand in the way of a win.
        using var stage = StageHarness.Load(Stages.With(10, 2, Stages.Numbered(4, 2, 1), Stages.Fixed(8, 0)));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Grid.GetBrick(4, 2) == null, 3));
        var broke = stage.Time.timeAsDouble;
        // Collecting must start within a second of the break; the extra 0.05 allows for the size
        // of a step. The 0.6 below does the same for the half-second glide.
        Assert.True(stage.RunUntil(() => stage.Stage.IsCollectingNow, 1.05f));
        Assert.True(stage.Time.timeAsDouble - broke <= 1.05);
        Assert.True(stage.RunUntil(() => stage.AllBallsResting, 0.6f));
        Assert.True(stage.RunUntil(() => stage.Results.Outcome == StageOutcome.Won, 2));
        // A win in flight goes from collecting straight to the result, so the ordinary end of a
        // turn is not logged.
        Assert.Equal(0, stage.Host.Log.Count("回合结束"));
        Assert.All(stage.Stage.allBalls, b => Assert.Equal(stage.Anchor.transform.position, b.transform.position));
    }

    [Fact]
    public void A_frozen_brick_holds_its_column_for_three_slides_and_then_thaws()
    {
        // Column 0 holds three bricks, of which the lowest is frozen, and the brick in column 8
        // slides freely for comparison. The shots pass up column 4 and hit neither.
        using var stage = StageHarness.Load(Stages.With(1, 4,
            Stages.Numbered(0, 0, 99), Stages.Numbered(0, 1, 99), Stages.Numbered(0, 2, 99), Stages.Numbered(8, 0, 99)));
        var column = new[] { stage.At(0, 0), stage.At(0, 1), stage.At(0, 2) };
        var other = stage.At(8, 0);
        var heights = column.Select(b => b.transform.position.Y).ToArray();
        var otherStart = other.transform.position.Y;
        var w = (float)stage.Grid.GetWidthUnit();
        column[0].ChangeState(BrickState.Frozen);

        for (var turn = 1; turn <= 3; turn++)
        {
            stage.Shoot(90);
            Assert.True(stage.RunUntilNextTurn(15));
            for (var i = 0; i < 3; i++) Assert.Equal(heights[i], column[i].transform.position.Y, 3);
            Assert.Equal(otherStart - turn * w, other.transform.position.Y, 3);
            // Only the lowest brick is frozen; the two above keep their normal state and are held
            // up because it blocks their way.
            Assert.Equal(BrickState.Normal, column[1].state);
            Assert.Equal(BrickState.Normal, column[2].state);
            Assert.Equal(turn == 3 ? BrickState.Normal : BrickState.Frozen, column[0].state);
            // The counter starts at 3 and loses one per slide: 2, 1, then 0, and at 0 the state is
            // back to normal within that same slide.
            Assert.Equal(3 - turn, column[0].frozenCounter);
            // Row numbers travel with the sliding bricks, so a brick that slides keeps its y. A
            // held one falls a row behind each turn: rows 0, 1, 2 become 1, 2, 3 after the first
            // turn and 3, 4, 5 after the third.
            Assert.Equal([turn, turn + 1, turn + 2], column.Select(b => b.y));
        }

        // The thaw came at the end of the third slide, so the fourth is the first to move the
        // column, by one cell.
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn(15));
        Assert.Equal(heights[0] - w, column[0].transform.position.Y, 3);
    }

    [Fact]
    public void A_frozen_brick_without_a_counter_is_reported_and_thawed_where_it_stands()
    {
        using var stage = StageHarness.Load(Stages.With(1, 4, Stages.Numbered(0, 0, 99)));
        var brick = stage.At(0, 0);
        // Sets the fields directly, because ChangeState would also start the counter and the
        // mismatch could not arise.
        brick.state = BrickState.Frozen;
        brick.frozenCounter = 0;
        var y = brick.transform.position.Y;
        stage.Stage.MoveDown(() => { });
        Assert.True(stage.Host.Log.Contains("砖块处于冰冻状态但计数器为0"));
        Assert.Equal(BrickState.Normal, brick.state);
        stage.RunFor(0.5f);
        // The brick thaws but sits out this slide, so its height must be exactly unchanged.
        Assert.Equal(y, brick.transform.position.Y);
    }

    [Fact]
    public void A_second_slide_asked_for_while_one_runs_or_right_after_is_swallowed()
    {
        using var stage = StageHarness.Load(Stages.With(1, 4, Stages.Numbered(0, 0, 99)));
        var calls = 0;
        stage.Stage.MoveDown(() => calls++);
        stage.Stage.MoveDown(() => calls++);
        Assert.True(stage.Host.Log.Contains("移动进行中"));
        // Long enough for the first slide to finish, yet short enough that the next request still
        // counts as too soon after it.
        stage.RunFor(0.3f);
        stage.Stage.MoveDown(() => calls++);
        Assert.True(stage.Host.Log.Contains("短时间移动多次"));
        // Only the first callback has run. A swallowed slide drops its callback, so a caller must
        // not rely on being called back after every request.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Rows_above_the_top_wall_start_hidden_and_come_into_view_one_per_turn_even_across_an_empty_row()
    {
        // yOffset 1: rows 0 and 1 show; row 2 is empty in the file; rows 3 and 4 lie above the top wall.
        using var stage = StageHarness.Load(Stages.With(1, 1, Stages.Numbered(8, 0, 99), Stages.Numbered(8, 1, 99), Stages.Numbered(8, 3, 99), Stages.Numbered(8, 4, 99)));
        Assert.True(stage.At(8, 1).gameObject.activeInHierarchy);
        Assert.False(stage.At(8, 3).gameObject.activeInHierarchy);
        Assert.False(stage.At(8, 4).gameObject.activeInHierarchy);
        // topRowY is the next row to be revealed: rows 0 and 1 are in view, so it is 2.
        Assert.Equal(2, stage.Stage.topRowY);
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn(15));
        // The first slide spends its turn on the empty row 2, so row 3 has to wait for the second.
        // Without that, an empty row would bring the rows above it into view too early.
        Assert.False(stage.At(8, 3).gameObject.activeInHierarchy);
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn(15));
        Assert.True(stage.At(8, 3).gameObject.activeInHierarchy);
        Assert.False(stage.At(8, 4).gameObject.activeInHierarchy);
        Assert.True(stage.At(8, 3).transform.position.Y < stage.Grid.GetTopPos());
    }

    [Fact]
    public void Collect_now_is_refused_while_every_ball_rests_and_while_an_earlier_one_runs()
    {
        using var stage = StageHarness.Load(Stages.With(5, 0, Stages.Keeper()));
        stage.Stage.CollectNow();
        // Gives a wrongly started collection 40 steps to finish and show itself in the log.
        stage.Step(40);
        Assert.Equal(0, stage.Host.Log.Count("小球收集完"));

        stage.Shoot(80);
        // With 0.2 seconds between launches, some of the five balls are flying and others still
        // wait, so collecting has to deal with both.
        stage.RunFor(0.5f);
        stage.Stage.CollectNow();
        Assert.True(stage.Stage.IsCollectingNow);
        stage.Stage.CollectNow();
        Assert.True(stage.RunUntilNextTurn(3));
        // One entry shows that the second request did not start another collection.
        Assert.Equal(1, stage.Host.Log.Count("小球收集完"));
        Assert.All(stage.Stage.allBalls, b => Assert.Equal(stage.Stage.ballOriginY, b.transform.position.Y, 4));
    }

    [Fact]
    public void Clearing_a_row_scores_each_brick_its_points_times_the_bricks_cleared()
    {
        using var stage = StageHarness.Load(Stages.With(1, 4, Enumerable.Range(1, 6).Select(x => Stages.Numbered(x, 0, 5)).Append(Stages.Keeper(3)).ToArray()));
        stage.Stage.ClearRow(0);
        // Each brick is worth 10 points times the six cleared together, so six bricks give 6 × 60
        // = 360. Their number, 5, plays no part.
        Assert.Equal(6 * 6 * 10, stage.ScoreBar.GetScore());
        Assert.Null(stage.Grid.GetBrick(1, 0));
    }

    [Theory]
    [InlineData(Stages.OnDeadLine - 2)]
    [InlineData(Stages.OnDeadLine - 3)]
    public void A_turn_ends_only_when_every_ball_has_left_and_landed_even_when_the_first_comes_straight_back(int yOffset)
    {
        // One brick of 10 right above the launch point: the first ball is back before the second leaves.
        using var stage = StageHarness.Load(Stages.With(10, (short)yOffset, Stages.Numbered(4, 0, 10)));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Results.Outcome != StageOutcome.Playing, 30));
        Assert.Equal(StageOutcome.Won, stage.Results.Outcome);
        // The brick takes ten hits, one from each ball, so a single turn is enough to win. If the
        // first ball's early return ended the turn, a second entry would appear here.
        Assert.Equal(1, stage.Host.Log.Count("回合开始"));
        Assert.Equal(10, stage.ScoreBar.GetScore());
    }

    [Fact]
    public void A_one_ball_stage_whose_shots_come_straight_back_plays_every_turn_to_its_end()
    {
        // Each shot hits the brick just above and lands within a fraction of a second of the last slide.
        using var stage = StageHarness.Load(Stages.With(1, Stages.OnDeadLine - 3, Stages.Numbered(4, 0, 30), Stages.Keeper(2)));
        var turns = 0;
        while (stage.Results.Outcome == StageOutcome.Playing && turns < 10)
        {
            Assert.True(stage.RunUntil(() => stage.Aiming.IsCanAim() || stage.Results.Outcome != StageOutcome.Playing, 5),
                $"turn {turns + 1} never began");
            // Leaves before aiming, since the wait above also ends when the stage is decided.
            if (stage.Results.Outcome != StageOutcome.Playing) break;
            stage.Aiming.Aiming(Vector2.UnitY, stage.BallOnScreen);
            stage.Aiming.Aimed();
            turns++;
        }
        Assert.Equal(StageOutcome.Lost, stage.Results.Outcome);
        // The brick starts three rows above the dead line and drops one per turn, so the third
        // turn loses. Its number, 30, outlasts three single hits.
        Assert.Equal(3, turns);
    }
}
