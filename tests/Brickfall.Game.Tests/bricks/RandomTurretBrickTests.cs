/*
 * Checks the direction in which a RandomTurret sends a ball, its spin, and its removal after use.
 * The direction test sets the rotation and triggers the area by hand, with no frame in between, so
 * the spin cannot shift the angle. The other tests let the stage run and read the result
 * afterwards.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class RandomTurretBrickTests
{
    /// <summary>
    /// Rotation counts counter-clockwise from straight up, so the direction is (-sin, cos) of the
    /// turn: 90 gives (-1, 0), which is left. The last case goes past a full circle: -405 is the
    /// same as -45, up and to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(-90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-405f, 0.7071f, 0.7071f)]
    public void A_ball_leaves_the_turret_the_way_its_muzzle_points_at_its_own_speed(float turn, float x, float y)
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(brickType: RandomTurret))));
        var turret = stage.At(4, 2);
        var ball = stage.Stage.allBalls[0];
        var body = ball.GetRigidBody();
        body.isKinematic = false;
        // A 3-4-5 triangle: the speed is 5, and the incoming direction must leave no trace in the
        // result.
        body.velocity = new System.Numerics.Vector2(3f, 4f);
        turret.transform.localRotation = turn;
        turret.OnAreaEnter(ball.GetCollider());
        Assert.Equal(turret.transform.position, ball.transform.position);
        Assert.Equal(5f * x, body.velocity.X, 2);
        Assert.Equal(5f * y, body.velocity.Y, 2);
    }

    [Fact]
    public void The_turret_turns_clockwise_a_full_turn_every_three_seconds()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(brickType: RandomTurret))));
        var turret = stage.At(4, 2);
        var start = turret.transform.localRotation;
        // A quarter of three seconds is 0.75, for a quarter turn clockwise, give or take 5
        // degrees.
        stage.RunFor(RandomTurretBrick.SpinSeconds / 4);
        Assert.InRange(turret.transform.localRotation - start, -95f, -85f);
    }

    [Fact]
    public void A_turret_that_fired_a_ball_is_used_up_at_the_end_of_the_turn_and_one_no_ball_reached_stays()
    {
        // Column 4 is in the path of a ball shot straight up and column 8 is not, so one turret
        // fires and the other stays unused. The single score of 0 belongs to the used one.
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(brickType: RandomTurret)), (8, 2, Cell(brickType: RandomTurret))));
        var hit = (RandomTurretBrick)stage.At(4, 2);
        var missed = stage.At(8, 2);
        using var scores = new ScoreListener(stage.Runtime);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => hit.HasFired, 3));
        Assert.True(stage.RunUntilNextTurn());
        Assert.True(hit.IsDisposed);
        Assert.False(missed.IsGone);
        Assert.Equal([0u], scores.Scores);
    }
}
