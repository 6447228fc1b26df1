/*
 * Checks pointer aiming: which drags draw a line, where its dots lie, how it folds at walls and
 * stops at bricks, and what fires or calls off a shot. Tests aim through the stage harness and
 * then read the shown dots, the aimed point or the log. Several cancelling tests step two frames
 * after the release before expecting aiming to be allowed again.
 */
using System.Numerics;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class AimUtilTests
{
    /// <summary>
    /// Unit vector for an angle counted from the right: 0 gives (1, 0) and 90 gives (0, 1).
    /// </summary>
    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }

    /// <summary>
    /// The limits themselves still draw: 2 and 178 are accepted, while 1 and 179 are too flat.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(179f, false)]
    [InlineData(2f, true)]
    [InlineData(178f, true)]
    [InlineData(45f, true)]
    public void An_aim_within_two_degrees_of_level_draws_nothing(float degrees, bool draws)
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        stage.Aiming.Aiming(Direction(degrees), stage.BallOnScreen);
        Assert.Equal(draws, stage.Aiming.IsAiming);
        Assert.Equal(draws, stage.Aiming.ShownDots().Any());
    }

    [Fact]
    public void With_nothing_in_reach_the_ten_dots_stand_in_a_straight_line_thirty_pixels_apart()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        stage.Aim(90);
        var dots = stage.Aiming.ShownDots().ToList();
        Assert.Equal(10, dots.Count);
        var ball = stage.Anchor.transform.position;
        for (var k = 0; k < dots.Count; k++)
        {
            Assert.Equal(ball.X, dots[k].X, 3);
            // Dots are counted from the ball's centre, with none on the ball itself: the first
            // stands 30 pixels away and the tenth 300, divided by the pixels per unit to give
            // world distances.
            Assert.Equal(ball.Y + 30f * (k + 1) / StageLayout.PixelsPerUnit, dots[k].Y, 3);
        }
    }

    [Fact]
    public void Dragging_straight_down_from_the_ball_aims_straight_up()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        var s = stage.BallOnScreen;
        // The press lands 30 pixels above the ball and the drag ends 200 below it. A downward aim
        // is turned round, so the shot goes straight up with no sideways part.
        stage.Drag(s + new Vector2(0, 30), s - new Vector2(0, 200));
        Assert.True(stage.Aiming.IsAiming);
        var shot = stage.Aiming.newWorldPos0 - stage.Anchor.transform.position;
        Assert.Equal(0f, shot.X, 4);
        Assert.True(shot.Y > 0);
    }

    [Fact]
    public void A_line_that_meets_the_left_wall_folds_back_to_the_right_and_stays_inside()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        // Starting close to the left wall makes a line at 165 degrees reach it early, which leaves
        // dots to show the way back.
        stage.Anchor.transform.position = new Vector2(-2.2f, stage.LaunchPoint.Y);
        stage.Aim(165);
        var dots = stage.Aiming.ShownDots().ToList();
        Assert.NotEmpty(dots);
        var wall = -StageLayout.SideWallInnerX;
        Assert.All(dots, d => Assert.True(d.X >= wall - 1e-3f, $"dot at {d} is behind the wall"));
        // The leftmost dot marks the fold. It must be neither the first nor the last, so that both
        // legs have dots to compare.
        var turn = dots.FindIndex(d => d.X == dots.Min(p => p.X));
        Assert.InRange(turn, 1, dots.Count - 2);
        for (var k = turn + 1; k < dots.Count; k++) Assert.True(dots[k].X > dots[k - 1].X);
        // The fold mirrors only the sideways direction, so the line keeps climbing on both legs.
        for (var k = 1; k < dots.Count; k++) Assert.True(dots[k].Y > dots[k - 1].Y);
    }

    [Fact]
    public void Dots_past_the_next_obstacle_after_the_fold_are_hidden()
    {
        // The fold off the right wall heads up-left into a brick just above it: the dots beyond the brick go.
        using var stage = StageHarness.Load(Stages.With(1, 11, Stages.Numbered(7, 1, 99), Stages.Keeper(5)));
        stage.Anchor.transform.position = new Vector2(2.3f, stage.LaunchPoint.Y);
        stage.Aim(30);
        var dots = stage.Aiming.ShownDots().ToList();
        // Fewer than the usual ten proves that some were hidden; at least one rules out a line
        // that vanished altogether.
        Assert.InRange(dots.Count, 1, 9);
    }

    [Fact]
    public void Releasing_over_the_cancel_target_fires_nothing_and_aiming_comes_back_two_frames_later()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Aim(70);
        // The search includes inactive objects, so it finds the button whether or not it is
        // showing.
        var cancel = stage.Runtime.Scenes.ActiveScene.LiveRoots.Select(r => r.GetComponentInChildren<CancelAimBtn>(true)).First(c => c != null)!;
        Assert.True(cancel.gameObject.activeInHierarchy);
        // The pointer is still held here; moving over the target only changes its look, and the
        // release is what calls off the aim.
        stage.Host.Pointer.MoveTo(StageLayout.CancelAimCentre, frames: 2);
        Assert.True(cancel.IsActiveLook);
        stage.Release();
        Assert.False(cancel.gameObject.activeInHierarchy);
        Assert.True(stage.Host.Log.Contains("停止瞄准"));
        Assert.False(stage.Host.Log.Contains("发射"));
        stage.Step(2);
        Assert.True(stage.Aiming.IsCanAim());
        Assert.True(stage.AllBallsResting);
    }

    [Fact]
    public void Tapping_without_dragging_fires_nothing()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Host.Pointer.Click(stage.BallOnScreen + new Vector2(0, 300));
        stage.Step(5);
        // The log line shows that the release was handled and found no aimed point, rather than
        // never being noticed.
        Assert.True(stage.Host.Log.Contains("获取不到瞄准点"));
        Assert.True(stage.AllBallsResting);
        Assert.True(stage.Aiming.IsCanAim());
    }

    [Fact]
    public void The_right_mouse_button_calls_off_an_aim_in_progress()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Aim(60);
        // Button 1 is the right one; it is pressed while the drag of the aim is still held.
        stage.Runtime.Input.SetMouseButton(1, true);
        stage.Step();
        Assert.False(stage.Aiming.ShownDots().Any());
        stage.Runtime.Input.SetMouseButton(1, false);
        // Moving on with the first drag still held must not bring the line back, and its release
        // must not fire either.
        stage.Host.Pointer.MoveTo(stage.BallOnScreen + new Vector2(100, 200), frames: 2);
        Assert.False(stage.Aiming.IsAiming);
        stage.Release();
        stage.Step(2);
        Assert.False(stage.Host.Log.Contains("发射"));
        Assert.True(stage.AllBallsResting);
        Assert.True(stage.Aiming.IsCanAim());
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_does_not_aim()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        // Where the press begins decides: the drag leaves the button's centre, yet it stays
        // blocked by the interface.
        stage.Drag(StageLayout.PauseButtonCentre, StageLayout.PauseButtonCentre + new Vector2(0, -40));
        Assert.True(stage.Host.Log.Contains("被ui遮挡"));
        Assert.False(stage.Aiming.IsAiming);
    }

    [Fact]
    public void The_shot_goes_along_the_aim_at_the_ball_speed()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        stage.Shoot(60);
        stage.Step();
        var v = stage.Anchor.GetRigidBody().velocity;
        Assert.Equal(BallTemplate.Speed, v.Length(), 1);
        // Precision 0 compares whole degrees, so a small deviation from 60 is allowed.
        Assert.Equal(60f, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 0);
    }
}
