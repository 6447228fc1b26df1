using System.Numerics;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class BallTests
{
    /// <summary>
    /// Steps one physics step per frame until the turn is back to aiming, noting every ball of the turn that
    /// was seen flying clear of the launch line; returns how many were.
    /// </summary>
    private static int BallsThatLeft(StageHarness stage, float maxSeconds = 30f)
    {
        var balls = stage.Stage.allBalls.ToArray();
        var startY = stage.LaunchPoint.Y;
        var left = new HashSet<Ball>();
        stage.RunUntil(() =>
        {
            foreach (var b in balls)
                if (b.Status == BallStatus.Running && b.transform.position.Y > startY + 0.05f) left.Add(b);
            return stage.Aiming.IsCanAim() && stage.AllBallsResting;
        }, maxSeconds);
        return left.Count;
    }

    /// <summary>
    /// Sends every ball of a turn in flight hard into the floor at the right wall, and leaves the resting
    /// stack pressed a little into the wall, as a fast ball lands there.
    /// </summary>
    private static void LandAgainstTheRightWall(StageHarness stage)
    {
        Assert.True(stage.RunUntil(() => stage.Stage.ballNum.gameObject.activeInHierarchy == false, 5));
        foreach (var b in stage.Stage.allBalls)
        {
            b.transform.position = new Vector2(StageLayout.SideWallInnerX - StageLayout.BallRadius - 0.05f, StageLayout.BottomWallTop + 0.3f);
            b.GetRigidBody().velocity = new Vector2(8f, -8f);
        }
        Assert.True(stage.RunUntilNextTurn(10));
        foreach (var b in stage.Stage.allBalls)
            b.transform.position = b.transform.position with { X = StageLayout.SideWallInnerX - StageLayout.BallRadius + PressedIntoWall };
        stage.Step(3);
    }

    /// <summary>How far a ball that landed fast at a wall lies inside it (the physics' contact slop).</summary>
    private const float PressedIntoWall = 0.005f;

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(120f)]
    public void After_the_balls_land_against_a_side_wall_every_later_shot_sends_every_ball(float angle)
    {
        using var stage = StageHarness.Load(Stages.With(4, 0, Stages.Keeper()));
        stage.Shoot(90);
        LandAgainstTheRightWall(stage);

        for (var turn = 0; turn < 3; turn++)
        {
            stage.Shoot(angle);
            Assert.Equal(4, BallsThatLeft(stage));
        }
    }

    [Fact]
    public void A_ball_lands_inside_the_field_even_where_it_touched_the_floor_inside_a_wall()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 2));
        stage.Anchor.StopOnFloor(StageLayout.SideWallInnerX + 0.01f);
        var x = stage.Anchor.transform.position.X;
        Assert.True(x + StageLayout.BallRadius <= StageLayout.SideWallInnerX, $"the ball rests at {x}, into the wall");
    }
}
