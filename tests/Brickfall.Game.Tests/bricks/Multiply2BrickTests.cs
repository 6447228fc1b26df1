/*
 * Covers the brick that doubles balls: the split of one direction into two, the effect of a touch
 * on all balls of the stage, and the removal of the copies at the end of a turn. The first test
 * calls the static Bifurcation directly. The others load a stage with the brick at (4, 2) and set
 * it off through OnAreaEnter or a real shot.
 */
using System.Numerics;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class Multiply2BrickTests
{
    [Fact]
    public void A_ball_falling_at_speed_eight_splits_up_right_and_up_left()
    {
        var (first, second) = Multiply2Brick.Bifurcation(new Vector2(0, -8));
        // Both directions lie 15 degrees off straight up and keep the speed: 8 * sin 15° = 2.07
        // and 8 * cos 15° = 7.73. The falling direction does not carry over.
        Assert.Equal(2.07f, first.X, 2);
        Assert.Equal(7.73f, first.Y, 2);
        Assert.Equal(-2.07f, second.X, 2);
        Assert.Equal(7.73f, second.Y, 2);
    }

    [Fact]
    public void One_touch_doubles_the_five_flying_balls_at_once_and_the_three_resting_ones_at_their_shot()
    {
        using var stage = StageHarness.Load(Stages.With(8, 5, Stages.Keeper(), (4, 2, Cell(brickType: Multiply2))));
        var doubling = stage.At(4, 2);
        var balls = stage.Stage.allBalls.ToArray();
        var speeds = new Dictionary<Ball, float>();
        for (var i = 0; i < 5; i++)
        {
            var body = balls[i].GetRigidBody();
            body.isKinematic = false;
            // Every ball gets a different speed, from 6.32 for (-2, -6) to 10.2 for (2, -10), so a
            // twin that took its speed from the wrong ball would be noticed.
            body.velocity = new Vector2(i - 2, -6 - i);
            balls[i].Status = BallStatus.Running;
            balls[i].transform.position = new Vector2(-1.5f + i * 0.6f, 0);
            speeds[balls[i]] = body.velocity.Length();
        }
        using var scores = new ScoreListener(stage.Runtime);

        // Only the first ball touches the brick, yet all five running balls must split.
        doubling.OnAreaEnter(balls[0].GetCollider());

        Assert.True(doubling.IsDisposed);
        Assert.Equal([0u], scores.Scores);
        Assert.Equal(13, stage.Stage.allBalls.Count);
        var running = stage.Stage.allBalls.Where(b => b.Status == BallStatus.Running).ToList();
        Assert.Equal(10, running.Count);
        for (var i = 0; i < 5; i++)
        {
            // The eight loaded balls keep indices 0 to 7, and the five twins follow from 8 on in
            // the order of their originals: 8 + 5 = 13.
            var twin = stage.Stage.allBalls[8 + i];
            Assert.Equal(balls[i].transform.position, twin.transform.position);
            var (right, left) = (balls[i].GetRigidBody().velocity, twin.GetRigidBody().velocity);
            Assert.Equal(15f, Degrees(right), 1);
            Assert.Equal(-15f, Degrees(left), 1);
            Assert.Equal(speeds[balls[i]], right.Length(), 2);
            Assert.Equal(speeds[balls[i]], left.Length(), 2);
        }
        // The three resting balls get no twin yet; the flag marks them for doubling when they are
        // shot.
        Assert.All(balls[5..], b => Assert.True(b.isMultiplyTwo));
        Assert.All(balls[..5], b => Assert.False(b.isMultiplyTwo));
    }

    [Fact]
    public void A_shot_through_the_brick_flies_two_balls_and_the_copy_is_gone_once_they_are_gathered()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(brickType: Multiply2))));
        var doubling = stage.At(4, 2);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => doubling.IsDisposed, 3));
        stage.Step();
        Assert.Equal(2, stage.Stage.allBalls.Count(b => b.Status == BallStatus.Running));
        Assert.True(stage.RunUntilNextTurn());
        stage.Step();
        // Once the turn is over only the loaded ball remains, so the copy does not carry over into
        // the next turn.
        Assert.Single(stage.Stage.allBalls);
    }

    /// <summary>Degrees of a direction to the right of straight up.</summary>
    private static float Degrees(Vector2 v) => MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;
}
