/*
 * Checks how portals find their partners, how a ball moves from entrance to exit, and how a pair
 * is removed. Pairing is checked on built grids, and travel in loaded stages where a ball shot at
 * 90 climbs the middle column at x = 0. A ball that stays at x = 0 was let through; one that turns
 * up beyond x = 1 was sent to the exit in column 7. ShootUpAndTrackX serves the tests in which
 * nothing may be sent: it plays a whole turn and returns the x of the ball at every frame.
 */
using System.Numerics;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class PortalBrickTests
{
    /// <summary>
    /// The portal type travels as the variant of the cell, so the enum values must match the
    /// variants the brick reads: 0 for the entrance, 1 for the exit.
    /// </summary>
    private static (int x, int y, BrickConfig cell) Portal(int x, int y, PortalType type) => (x, y, Cell(brickType: StageFile.Portal, variant: (int)type));

    [Fact]
    public void An_entrance_and_an_exit_are_paired_both_ways()
    {
        using var grid = new GridHarness().Build(Of(3, Cell(brickType: StageFile.Portal, variant: 0), Gap(), Cell(brickType: StageFile.Portal, variant: 1)));
        var entrance = (PortalBrick)grid.At(0, 0);
        var exit = (PortalBrick)grid.At(2, 0);
        Assert.Equal((PortalType.Entrance, PortalType.Export), (entrance.Type, exit.Type));
        Assert.Same(exit, entrance.MatchingPortal);
        Assert.Same(entrance, exit.MatchingPortal);
        Assert.Equal(("传送门入口", "传送门出口"), (entrance.GetName(0), exit.GetName(1)));
    }

    /// <summary>
    /// A later portal pairs with the first and replaces the first's partner. The second links first
    /// and second, then the third takes over first's link. The end state is first to third, third
    /// to first, and second still pointing at first.
    /// </summary>
    [Fact]
    public void With_three_portals_the_later_two_are_paired_with_the_first_whose_partner_is_the_last()
    {
        using var grid = new GridHarness().Build(Of(3,
            Cell(brickType: StageFile.Portal, variant: 0), Cell(brickType: StageFile.Portal, variant: 1), Cell(brickType: StageFile.Portal, variant: 1)));
        var (first, second, third) = ((PortalBrick)grid.At(0, 0), (PortalBrick)grid.At(1, 0), (PortalBrick)grid.At(2, 0));
        Assert.Same(third, first.MatchingPortal);
        Assert.Same(first, second.MatchingPortal);
        Assert.Same(first, third.MatchingPortal);
    }

    [Fact]
    public void Two_portals_of_one_type_are_not_paired_and_the_entrance_lets_balls_pass()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), Portal(4, 2, PortalType.Entrance), Portal(1, 2, PortalType.Entrance)));
        var entrance = (PortalBrick)stage.At(4, 2);
        Assert.Null(entrance.MatchingPortal);
        // The clash of types is reported in the log and does not stop the stage from loading, so
        // play goes on with an unpaired entrance.
        Assert.True(stage.Host.Log.Contains(PortalBrick.SameTypeError));
        var xs = ShootUpAndTrackX(stage);
        Assert.All(xs, x => Assert.Equal(0f, x, 2));
    }

    [Fact]
    public void A_ball_through_an_entrance_carries_on_from_the_exit_at_the_same_velocity()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), Portal(4, 1, PortalType.Entrance), Portal(7, 3, PortalType.Export)));
        var exit = stage.At(7, 3);
        var ball = stage.Stage.allBalls[0];
        stage.Shoot(90);
        // Holds the velocity from the last frame in which the ball was still in the entrance's
        // column. The condition below updates it on every frame as a side effect, and it must not
        // be null once the ball has jumped.
        Vector2? before = null;
        Assert.True(stage.RunUntil(() =>
        {
            if (MathF.Abs(ball.transform.position.X) < 0.01f) before = ball.GetRigidBody().velocity;
            return ball.transform.position.X > 1f;
        }, 3));
        Assert.Equal(exit.transform.position.X, ball.transform.position.X, 1);
        // The range leaves room above the exit because the ball may already have moved on upwards
        // in the frame in which the jump is noticed.
        Assert.InRange(ball.transform.position.Y, exit.transform.position.Y - 0.05f, exit.transform.position.Y + 0.3f);
        Assert.Equal(before!.Value.Y, ball.GetRigidBody().velocity.Y, 1);
        Assert.Equal(0f, ball.GetRigidBody().velocity.X, 2);
        Assert.True(stage.RunUntilNextTurn());
    }

    [Fact]
    public void Of_three_portals_the_first_sends_balls_to_the_last_and_an_exit_sends_none_back()
    {
        // The first in the file is the entrance. The ball goes up through the middle exit untouched, then is
        // sent up through the entrance.
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(),
            Portal(2, 1, PortalType.Entrance), Portal(4, 3, PortalType.Export), Portal(7, 3, PortalType.Export)));
        // The middle exit sits in column 4, right in the ball's path. It does have a matching
        // portal, so an unchanged x shows that the type decides whether a ball is sent, not merely
        // having a partner.
        var xs = ShootUpAndTrackX(stage);
        Assert.All(xs, x => Assert.Equal(0f, x, 2));

        var first = (PortalBrick)stage.At(2, 1);
        Assert.Same(first, ((PortalBrick)stage.At(4, 3)).MatchingPortal);
        var last = stage.At(7, 3);
        var ball = stage.Stage.allBalls[0];
        // The turn is over and the ball is at rest, so it is set moving by hand: released from
        // kinematic, marked Running, placed half a unit below the entrance and given an upward
        // velocity. Its position has to be set because the entrance in column 2 is not above the
        // ball.
        ball.GetRigidBody().isKinematic = false;
        ball.Status = BallStatus.Running;
        ball.transform.position = first.transform.position - new Vector2(0, 0.5f);
        ball.GetRigidBody().velocity = new Vector2(0, 11f);
        Assert.True(stage.RunUntil(() => ball.transform.position.X > 1f, 2));
        Assert.Equal(last.transform.position.X, ball.transform.position.X, 1);
    }

    [Fact]
    public void An_entrance_whose_exit_is_still_hidden_above_the_top_wall_lets_balls_pass()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), Portal(4, 1, PortalType.Entrance), Portal(7, 6, PortalType.Export)));
        // Row 6 lies above the top wall, where bricks are inactive. Sending a ball there would put
        // it outside the field, which is why the log is also checked for the message about a ball
        // that has left it.
        Assert.False(stage.At(7, 6).gameObject.activeInHierarchy);
        var xs = ShootUpAndTrackX(stage);
        Assert.All(xs, x => Assert.Equal(0f, x, 2));
        Assert.False(stage.Host.Log.Contains("小球飞出场地"));
    }

    [Fact]
    public void Either_portal_of_a_pair_takes_the_other_with_it_for_no_points()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), Portal(4, 1, PortalType.Entrance), Portal(7, 3, PortalType.Export)));
        var entrance = stage.At(4, 1);
        var exit = stage.At(7, 3);
        using var scores = new ScoreListener(stage.Runtime);
        // Disposing one portal disposes its partner as well, and each reports a score of 0 even
        // though 50 was passed in. The single brick left in the grid is the keeper.
        exit.Dispose(50);
        Assert.True(entrance.IsDisposed);
        Assert.True(exit.IsDisposed);
        Assert.Equal([0u, 0u], scores.Scores);
        Assert.Single(stage.Grid.allBricks);
    }

    [Fact]
    public void Portals_spin_a_full_turn_every_one_and_a_half_seconds()
    {
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), Portal(4, 1, PortalType.Entrance), Portal(7, 3, PortalType.Export)));
        var portal = stage.At(4, 1);
        var start = portal.transform.localRotation;
        // A quarter of 1.5 seconds is 0.375, in which the portal turns by a quarter circle. The
        // negative sign means clockwise, and the 5 degrees either way absorb frame rounding.
        stage.RunFor(PortalBrick.SpinSeconds / 4);
        Assert.InRange(portal.transform.localRotation - start, -95f, -85f);
    }

    /// <summary>Shoots the one ball straight up and records its x at every frame until it is back.</summary>
    private static List<float> ShootUpAndTrackX(StageHarness stage)
    {
        var ball = stage.Stage.allBalls[0];
        var xs = new List<float>();
        stage.Shoot(90);
        // The condition runs once per frame, so it doubles as the recorder. It ends the run when
        // aiming is allowed again and all balls are resting; a turn that does not finish in time
        // fails here rather than returning a partial track.
        Assert.True(stage.RunUntil(() =>
        {
            xs.Add(ball.transform.position.X);
            return stage.Aiming.IsCanAim() && stage.AllBallsResting;
        }, 10));
        return xs;
    }
}
