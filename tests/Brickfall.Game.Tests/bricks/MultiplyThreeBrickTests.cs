/*
 * Sends balls through a MultiplyThree cell and checks the fan of three, the bar on splitting a
 * ball twice, and the removal of the brick at the end of the turn. The tests load a stage, shoot
 * at 90 (straight up) and run it until the ball count changes, because the split happens while the
 * stage is running. Angles come from Degrees, which passes X before Y to Atan2, so up is 0, right
 * is positive and left is negative.
 */
using System.Numerics;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class MultiplyThreeBrickTests
{
    [Fact]
    public void A_ball_through_it_leaves_as_three_going_up_and_thirty_degrees_either_side_at_its_speed()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(brickType: MultiplyThree))));
        var triple = stage.At(4, 2);
        var ball = stage.Stage.allBalls[0];
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Stage.allBalls.Count == 3, 3));
        // Read after the split, so the later check compares the copies with the ball that entered
        // the brick.
        var speed = ball.GetRigidBody().velocity.Length();
        Assert.Equal(triple.transform.position.X, ball.transform.position.X, 3);
        var directions = stage.Stage.allBalls.Select(b => Degrees(b.GetRigidBody().velocity)).ToArray();
        // The order counts: the ball that entered stays first and goes on upwards, then comes the
        // copy to the left, then the one to the right.
        Assert.Equal([0f, -30f, 30f], directions.Select(d => MathF.Round(d)).ToArray());
        Assert.All(stage.Stage.allBalls, b => Assert.Equal(speed, b.GetRigidBody().velocity.Length(), 2));
        Assert.All(stage.Stage.allBalls, b => Assert.Equal(BallStatus.Running, b.Status));
    }

    [Fact]
    public void A_ball_is_split_once_its_copies_never_and_the_brick_leaves_when_the_turn_is_gathered()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(brickType: MultiplyThree))));
        var triple = (MultiplyThreeBrick)stage.At(4, 2);
        var ball = stage.Stage.allBalls[0];
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Stage.allBalls.Count == 3, 3));
        Assert.False(triple.CanSplit(ball));
        triple.OnAreaEnter(ball.GetCollider());
        // The array is a snapshot, so a wrong extra split would show up in the count below instead
        // of breaking the loop by changing the list under it.
        foreach (var copy in stage.Stage.allBalls.Skip(1).ToArray()) triple.OnAreaEnter(copy.GetCollider());
        Assert.Equal(3, stage.Stage.allBalls.Count);
        Assert.False(triple.IsGone);
        // Registered after the split, so the single 0 checked below comes from the end of the
        // turn.
        using var scores = new ScoreListener(stage.Runtime);

        Assert.True(stage.RunUntilNextTurn());

        Assert.True(triple.IsDisposed);
        Assert.Equal([0u], scores.Scores);
        stage.Step();
        Assert.Single(stage.Stage.allBalls);
    }

    [Fact]
    public void A_triple_ball_brick_made_during_play_splits_the_balls_of_the_stage_as_it_is_then()
    {
        using var stage = StageHarness.Load(Stages.With(2, 5, Stages.Keeper()));
        var triple = stage.Grid.CreateSingleBrick<MultiplyThreeBrick>(4, 2);
        Assert.NotNull(triple);
        stage.Step();
        Assert.All(stage.Stage.allBalls, b => Assert.True(triple!.CanSplit(b)));
        stage.Shoot(90);
        // Two balls in the stage, each split into three, make 2 × 3 = 6.
        Assert.True(stage.RunUntil(() => stage.Stage.allBalls.Count == 6, 3));
        Assert.True(stage.RunUntilNextTurn());
        Assert.True(triple!.IsDisposed);
    }

    /// <summary>Degrees of a direction to the right of straight up.</summary>
    private static float Degrees(Vector2 v) => MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;
}
