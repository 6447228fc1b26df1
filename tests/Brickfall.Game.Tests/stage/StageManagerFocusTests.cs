/*
 * Checks what losing and regaining the window does to aiming and to the turn.
 * Runtime.PauseApplication(true) stands for leaving and (false) for coming back, and the tests
 * call it mid-aim, at rest, in flight, between two turns and behind the pause page. Coming back
 * may allow aiming again when a turn is open for it, but must not open a turn or undo a pause the
 * player chose.
 */
namespace Brickfall.Game.Tests.stage;

public class StageManagerFocusTests
{
    [Fact]
    public void Leaving_the_window_mid_aim_drops_the_aim_and_the_release_fires_nothing()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Aim(120);
        Assert.True(stage.Aiming.IsAiming);

        stage.Runtime.PauseApplication(true);
        Assert.False(stage.Aiming.IsCanAim());
        Assert.False(stage.Aiming.IsAiming);
        // The three steps give a wrongly fired ball time to leave, so the two checks below would
        // catch it.
        stage.Release().Step(3);

        Assert.True(stage.AllBallsResting);
        Assert.Equal(0, stage.Host.Log.Count("发射"));
    }

    [Fact]
    public void Coming_back_to_the_window_with_every_ball_at_rest_lets_the_player_aim_and_fire_again()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Runtime.PauseApplication(true);
        stage.Step();
        stage.Runtime.PauseApplication(false);
        Assert.True(stage.Aiming.IsCanAim());

        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 2));
    }

    [Fact]
    public void Coming_back_to_the_window_while_balls_fly_keeps_aiming_forbidden_until_the_next_turn()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Shoot(80);
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 2));
        stage.Runtime.PauseApplication(true);
        stage.Step();
        stage.Runtime.PauseApplication(false);
        Assert.False(stage.Aiming.IsCanAim());

        Assert.True(stage.RunUntilNextTurn(20));
    }

    [Fact]
    public void Coming_back_to_the_window_between_the_landing_and_the_next_turn_does_not_start_the_turn_early()
    {
        // With a single ball, its landing ends the flight, which opens the short gap before the
        // next turn that this test needs.
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 2));
        Assert.True(stage.RunUntil(() => stage.AllBallsResting, 10));
        Assert.False(stage.Aiming.IsCanAim());

        // Every ball rests here although the next turn has not begun. Resting balls alone are
        // therefore no sign that aiming may be allowed.
        stage.Runtime.PauseApplication(true);
        stage.Runtime.PauseApplication(false);
        Assert.False(stage.Aiming.IsCanAim());
        Assert.True(stage.RunUntilNextTurn(5));
        // Two entries are the opening turn and the one after the shot; a turn started early by the
        // return would add a third.
        Assert.Equal(2, stage.Host.Log.Count("回合开始"));
    }

    [Fact]
    public void Leaving_the_window_while_paused_and_coming_back_leaves_aiming_to_the_resume_choice()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Ui.stopBtn.Press();
        stage.Runtime.PauseApplication(true);
        stage.Runtime.PauseApplication(false);
        Assert.True(stage.Results.IsPaused);
        Assert.False(stage.Aiming.IsCanAim());

        // Resuming from the pause page, not regaining the window, gives aiming back and sets the
        // time scale to 1.
        stage.PausePage!.recoverBtn.Press();
        Assert.True(stage.Aiming.IsCanAim());
        Assert.Equal(1f, stage.Time.timeScale);
    }
}
