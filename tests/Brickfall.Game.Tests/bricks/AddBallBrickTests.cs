/*
 * Follows an AddBallBrick from the moment it is knocked loose until it has become a ball. The
 * tests load a small stage with the brick at column 4, row 1, trigger it by HitEvent or by a real
 * shot, and run frames until it is disposed. Then they compare the ball list, the ball count and
 * the place where the new ball lies.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class AddBallBrickTests
{
    [Fact]
    public void Knocked_loose_it_falls_to_the_launch_line_at_ten_a_second_and_becomes_one_more_ball()
    {
        using var stage = StageHarness.Load(Stages.With(1, 6, Stages.Keeper(), (4, 1, Cell(brickType: AddBall))));
        var brick = (AddBallBrick)stage.At(4, 1);
        // Measured before the hit, while the brick is still in its cell. Divided by FallSpeed it
        // gives the expected time, compared to one decimal because the landing is only noticed on
        // a frame.
        var height = brick.transform.position.Y - stage.LaunchPoint.Y;
        using var scores = new ScoreListener(stage.Runtime);
        var start = stage.Time.timeAsDouble;

        brick.HitEvent(1);
        // The brick leaves the grid at once and falls on its own, so its cell is free long before
        // it is disposed.
        Assert.Null(stage.Grid.GetBrick(4, 1));
        Assert.True(stage.RunUntil(() => brick.IsDisposed, 3));

        Assert.Equal(height / AddBallBrick.FallSpeed, stage.Time.timeAsDouble - start, 1);
        Assert.Equal(2, stage.Stage.allBalls.Count);
        Assert.Equal(2, stage.Stage.ballCount);
        Assert.Equal([0u], scores.Scores);
    }

    [Fact]
    public void A_ball_shot_through_it_gives_the_next_turn_one_more_ball_and_a_second_ball_through_the_falling_brick_gives_nothing()
    {
        using var stage = StageHarness.Load(Stages.With(2, 6, Stages.Keeper(), (4, 1, Cell(brickType: AddBall))));
        var brick = (AddBallBrick)stage.At(4, 1);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => brick.IsTriggered, 3));
        // The second ball's touch is delivered by hand while the brick is already falling. Two
        // starting balls must become three and not four.
        brick.OnAreaEnter(stage.Stage.allBalls[1].GetCollider());
        Assert.True(stage.RunUntilNextTurn());
        Assert.True(brick.IsDisposed);
        Assert.Equal(3, stage.Stage.allBalls.Count);
        Assert.Equal(3, stage.Stage.ballCount);
        // Gathered with the others at the anchor, the new ball goes with the next shot.
        Assert.All(stage.Stage.allBalls, b => Assert.Equal(stage.Anchor.transform.position.X, b.transform.position.X, 2));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Stage.allBalls.All(b => b.Status == BallStatus.Running), 3));
    }

    [Fact]
    public void Landing_after_the_turn_ended_it_joins_the_balls_at_the_anchor()
    {
        using var stage = StageHarness.Load(Stages.With(1, 6, Stages.Keeper(), (4, 1, Cell(brickType: AddBall))));
        // The anchor is moved to x 1.2 first, as if a ball had already landed. The new ball must
        // go there and not stay below column 4.
        stage.Anchor.StopOnFloor(1.2f);
        var brick = (AddBallBrick)stage.At(4, 1);
        brick.HitEvent(1);
        Assert.True(stage.RunUntil(() => brick.IsDisposed, 3));
        Assert.Equal(1.2f, stage.Stage.allBalls[1].transform.position.X, 3);
    }
}
