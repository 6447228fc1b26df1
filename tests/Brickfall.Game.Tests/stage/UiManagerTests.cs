/*
 * Drives the stage screen's controls through a headless stage: collect, speed, pause, the hints
 * and the item bar. Most tests load a small stage whose keeper brick keeps it from being won,
 * shoot, wait for a control to show and then press it. Speed is followed through two separate
 * values, fastForward for the turn's speed and timeScale for pausing. Shots at about 8 degrees are
 * used where the turn has to last, as they zigzag between the side walls. Several tests play on to
 * the next turn to see that nothing is carried over.
 */
using Brickfall.Engine.Input;
using Brickfall.Game.items;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class UiManagerTests
{
    [Fact]
    public void The_collect_button_is_hidden_while_aiming_and_shows_from_the_shot_until_the_next_turn()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var collect = stage.Ui.collectBallBtn.gameObject;
        Assert.False(collect.activeInHierarchy);
        stage.Aim(80);
        Assert.False(collect.activeInHierarchy);
        stage.Release();
        Assert.True(collect.activeInHierarchy);
        Assert.True(stage.RunUntilNextTurn(10));
        Assert.False(collect.activeInHierarchy);
    }

    [Fact]
    public void Presses_step_the_turn_through_double_quadruple_and_normal_speed_and_the_next_turn_starts_at_normal_speed()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Shoot(85);
        Assert.True(stage.RunUntil(() => stage.Ui.speedUpBtn.gameObject.activeInHierarchy, 2));
        var speeds = new List<int>();
        // The fourth press shows that the cycle starts over: from 1 it goes to 2, 4, back to 1 and
        // to 2 again.
        for (var press = 0; press < 4; press++)
        {
            stage.Ui.speedUpBtn.Press();
            speeds.Add(stage.Time.fastForward);
        }
        Assert.Equal([2, 4, 1, 2], speeds);
        // Speeding up leaves timeScale alone, which is what pausing sets to zero.
        Assert.Equal(1f, stage.Time.timeScale);
        Assert.True(stage.RunUntilNextTurn(10));
        Assert.Equal(1, stage.Time.fastForward);
        Assert.False(stage.Ui.speedUpBtn.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_speed_button_shows_as_soon_as_the_first_ball_leaves()
    {
        using var stage = StageHarness.Load(Stages.With(20, 0, Stages.Keeper()));
        Assert.False(stage.Ui.speedUpBtn.gameObject.activeInHierarchy);
        stage.Shoot(85);
        // With more than 15 of the 20 balls still waiting, the button cannot have waited for the
        // last launch.
        Assert.True(stage.Stage.balls.LeftToLaunch > 15, "the stock is still leaving");
        Assert.True(stage.Ui.speedUpBtn.gameObject.activeInHierarchy);
        Assert.True(stage.Ui.speedUpBtn.IsInteractable());
    }

    [Fact]
    public void A_switched_on_speed_stays_pressable_and_reads_as_on_and_the_next_turn_offers_it_fresh()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Shoot(85);
        Assert.True(stage.RunUntil(() => stage.Ui.speedUpBtn.gameObject.activeInHierarchy, 2));
        var look = stage.Speed.look;
        // The look and label of the off state are kept here to compare with the pressed state and
        // again with the next turn.
        var offSprite = look.sprite;
        var offLabel = stage.Speed.label.text;
        stage.Ui.speedUpBtn.Press();
        Assert.True(stage.Ui.speedUpBtn.IsInteractable());
        Assert.NotEqual(offSprite, look.sprite);
        Assert.Same(stage.Speed.doubleSprite, look.sprite);
        Assert.NotEqual(offLabel, stage.Speed.label.text);
        Assert.NotEqual(Brickfall.Engine.UI.SelectionState.Disabled, stage.Ui.speedUpBtn.currentState);

        Assert.True(stage.RunUntilNextTurn(10));
        stage.Shoot(85);
        Assert.True(stage.RunUntil(() => stage.Ui.speedUpBtn.gameObject.activeInHierarchy, 2));
        Assert.Same(offSprite, look.sprite);
        Assert.Equal(offLabel, stage.Speed.label.text);
        Assert.Equal(1, stage.Time.fastForward);
    }

    [Fact]
    public void Space_presses_speed_up_once_it_is_offered()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        // Before the shot the button is not offered, so the key must change nothing.
        stage.Host.Pointer.Key(Key.Space);
        Assert.Equal(1, stage.Time.fastForward);
        stage.Shoot(85);
        Assert.True(stage.RunUntil(() => stage.Ui.speedUpBtn.gameObject.activeInHierarchy, 2));
        stage.Host.Pointer.Key(Key.Space);
        Assert.Equal(2, stage.Time.fastForward);
        stage.Host.Pointer.Key(Key.Space);
        Assert.Equal(4, stage.Time.fastForward);
    }

    public static TheoryData<string> Holds => new() { "shift+space", "right mouse" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Holding_plays_the_flying_turn_at_quadruple_speed_only_while_held(string hold)
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Shoot(8);
        Assert.True(stage.RunUntil(() => stage.Ui.speedUpBtn.gameObject.activeInHierarchy, 2));
        var input = stage.Runtime.Input;
        if (hold == "right mouse") input.SetMouseButton(1, true);
        else
        {
            input.SetKey(Key.LeftShift, true);
            input.SetKey(Key.Space, true);
        }
        // The steps give the screen time to read the held input before the speed is checked.
        stage.Step(3);
        Assert.Equal(4, stage.Time.fastForward);
        Assert.False(stage.Speed.PlayerChose, "holding is not a choice for the turn");
        // Letting go of all three serves both cases, as releasing an input that was not held does
        // no harm here.
        input.SetMouseButton(1, false);
        input.SetKey(Key.Space, false);
        input.SetKey(Key.LeftShift, false);
        stage.Step(2);
        Assert.Equal(1, stage.Time.fastForward);
    }

    [Fact]
    public void Auto_speed_doubles_a_turn_left_alone_then_quadruples_it_and_points_the_hand_at_the_button()
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()), autoSpeed: true);
        stage.Shoot(8);
        // Both delays count from this moment, so the quadruple speed is not timed from the
        // doubling. They are compared to one decimal on the real-time clock.
        var shot = stage.Time.realtimeAsDouble;
        Assert.True(stage.RunUntil(() => stage.Time.fastForward == 2, 10));
        Assert.Equal(TurnSpeed.AutoDoubleAfter, stage.Time.realtimeAsDouble - shot, 1);
        Assert.True(stage.Ui.IsHintShown);
        Assert.True(stage.RunUntil(() => stage.Time.fastForward == 4, 10));
        Assert.Equal(TurnSpeed.AutoQuadrupleAfter, stage.Time.realtimeAsDouble - shot, 1);
        Assert.True(stage.RunUntilNextTurn(30));
        Assert.Equal(1, stage.Time.fastForward);
        Assert.False(stage.Ui.IsHintShown);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void Auto_speed_leaves_alone_a_turn_whose_speed_the_player_chose_and_does_nothing_when_switched_off(bool autoSpeed, int chosen)
    {
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()), autoSpeed: autoSpeed);
        stage.Shoot(8);
        Assert.True(stage.RunUntil(() => stage.Ui.speedUpBtn.gameObject.activeInHierarchy, 2));
        // The chosen speed is 1, the same as the default, so only the fact of choosing can hold
        // auto speed back. In the other row nothing is chosen and the feature is off.
        if (autoSpeed) stage.Speed.Choose(chosen);
        stage.RunFor(TurnSpeed.AutoQuadrupleAfter + 1);
        // If the turn had ended, the speed of 1 could simply be the reset for the next turn.
        Assert.False(stage.AllBallsResting, "the turn is still flying");
        Assert.Equal(1, stage.Time.fastForward);
    }

    [Fact]
    public void Without_speed_up_the_hand_shows_five_seconds_after_the_last_launch_and_goes_at_the_end_of_the_turn()
    {
        // A shot close to level zigzags between the side walls for several seconds.
        using var stage = StageHarness.Load(Stages.With(1, 0, Stages.Keeper()));
        stage.Shoot(8);
        var launched = stage.Time.timeAsDouble;
        Assert.True(stage.RunUntil(() => stage.Ui.IsHintShown, 7));
        // Zero decimals means rounding to whole seconds, so about 4.5 to 5.5 passes.
        Assert.Equal(5.0, stage.Time.timeAsDouble - launched, 0);
        Assert.True(stage.RunUntilNextTurn(30));
        Assert.False(stage.Ui.IsHintShown);
        Assert.Equal(1.5f, stage.Ui.hand.transform.localScale.X);
    }

    [Fact]
    public void The_collect_button_ends_the_turn_early()
    {
        using var stage = StageHarness.Load(Stages.With(5, 0, Stages.Keeper()));
        stage.Shoot(10);
        stage.RunFor(1f);
        stage.Ui.collectBallBtn.Press();
        // One second is the limit here, so the turn must end by the button and not by the balls
        // falling home.
        Assert.True(stage.RunUntilNextTurn(1));
        Assert.Equal(0, stage.Host.Log.Count("回合结束"));
    }

    [Fact]
    public void The_pause_button_stops_time_and_forbids_aiming_until_resumed()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Ui.stopBtn.Press();
        Assert.Equal(0f, stage.Time.timeScale);
        Assert.False(stage.Aiming.IsCanAim());
        Assert.True(stage.Results.IsPaused);
        // The pause page exists by now, and its resume button must undo both the stopped time and
        // the ban on aiming.
        stage.PausePage!.recoverBtn.Press();
        Assert.Equal(1f, stage.Time.timeScale);
        Assert.True(stage.Aiming.IsCanAim());
    }

    public static TheoryData<string> Endings => new() { "won", "lost" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void When_the_stage_is_over_no_collect_or_speed_up_button_is_left_behind_the_result(string ending)
    {
        // To win, a brick of 1 stands in column 4, in the way of the straight shot. To lose, a
        // brick of 50 in column 8 is missed by the single ball and stands one row above the dead
        // line, which the slide then takes it to. The fixed brick stays in both and hinders
        // neither ending.
        var config = ending == "won"
            ? Stages.With(10, 2, Stages.Numbered(4, 2, 1), Stages.Fixed(8, 0))
            : Stages.With(1, Stages.AboveDeadLine, Stages.Numbered(8, 0, 50), Stages.Fixed(1, 0));
        using var stage = StageHarness.Load(config);
        stage.Shoot(90);
        // The button must have been shown first, or its absence at the end would prove nothing.
        Assert.True(stage.RunUntil(() => stage.Ui.collectBallBtn.gameObject.activeSelf, 2));
        Assert.True(stage.RunUntil(() => stage.Results.Outcome != StageOutcome.Playing, 15));

        Assert.Equal(ending == "won" ? StageOutcome.Won : StageOutcome.Lost, stage.Results.Outcome);
        Assert.False(stage.Ui.collectBallBtn.gameObject.activeSelf);
        Assert.False(stage.Ui.speedUpBtn.gameObject.activeSelf);
        Assert.Equal(1f, stage.Time.timeScale);
        Assert.Equal(1, stage.Time.fastForward);
    }

    [Fact]
    public void The_how_to_play_line_shows_on_the_first_turn_lets_an_aim_start_on_it_and_goes_for_good_with_the_first_aim()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var hint = stage.Ui.aimHint!;
        Assert.True(hint.activeInHierarchy);

        // The drag starts in the middle of the line itself, so a line that caught the pointer
        // would stop the aim from starting.
        stage.Drag(Brickfall.Game.stage.StageLayout.AimHintCentre, Brickfall.Game.stage.StageLayout.AimHintCentre + new System.Numerics.Vector2(-200, 200));
        Assert.True(stage.Aiming.IsAiming, "the line does not catch the pointer");
        Assert.False(hint.activeInHierarchy);
        stage.Release();
        // Balls must have left before the next turn is awaited, as the stage is also at rest
        // before the shot.
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 2));
        Assert.True(stage.RunUntilNextTurn(20));
        Assert.False(hint.activeInHierarchy);
    }

    [Fact]
    public void The_how_to_play_line_goes_with_a_shot_that_came_without_a_drag()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var hint = stage.Ui.aimHint!;
        Assert.True(hint.activeInHierarchy);

        // Shoots directly without pointer or aim, so the line has to react to the shot itself.
        stage.Stage.ShootAllBall(new System.Numerics.Vector2(0, 0.3f));
        stage.Step();
        Assert.False(hint.activeInHierarchy);
    }

    [Theory]
    [InlineData("resume button")]
    [InlineData("escape")]
    public void Pausing_during_speed_up_and_resuming_gives_the_turn_its_double_speed_back(string resume)
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Shoot(8);
        Assert.True(stage.RunUntil(() => stage.Ui.speedUpBtn.gameObject.activeInHierarchy, 2));
        stage.Ui.speedUpBtn.Press();
        Assert.Equal(2, stage.Time.fastForward);

        stage.Ui.stopBtn.Press();
        Assert.Equal(0f, stage.Time.timeScale);
        // Escape and the resume button must lead to the same state.
        if (resume == "escape") stage.Host.Pointer.Key(Key.Escape);
        else stage.PausePage!.recoverBtn.Press();

        Assert.False(stage.Results.IsPaused);
        Assert.Equal(1f, stage.Time.timeScale);
        // The pause stops timeScale only for its own length, and the turn's double speed must
        // outlast it.
        Assert.Equal(2, stage.Time.fastForward);
        Assert.True(stage.Ui.isSpeedUp);
        Assert.True(stage.RunUntilNextTurn(30));
        Assert.Equal(1, stage.Time.fastForward);
    }

    [Fact]
    public void Pausing_at_normal_speed_resumes_at_normal_speed()
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        stage.Shoot(8);
        stage.RunFor(0.5f);
        stage.Ui.stopBtn.Press();
        stage.PausePage!.recoverBtn.Press();
        Assert.Equal(1f, stage.Time.timeScale);
    }

    [Fact]
    public void The_item_bar_comes_back_only_with_every_ball_home_and_a_press_begun_as_it_appears_fires_no_item()
    {
        using var stage = StageHarness.Load(Stages.With(5, 0, Stages.Keeper()));
        var darts = stage.Scene.ItemBar!.ButtonOf("darts")!;
        // The place is read before the shot, while the bar is still shown, and both later clicks
        // use it.
        var spot = darts.gameObject.GetComponent<Brickfall.Engine.UI.RectTransform>()!.GetWorldRect().center;
        var stock = darts._playerItems.GetItemAmount(darts._playerItem);
        stage.Shoot(85);
        Assert.False(stage.Scene.ItemBar!.IsShown);
        // Allows 1200 frames and steps one at a time, so the very frame in which the bar returns
        // is checked for balls still out.
        for (var frame = 0; frame < 60 * 20 && !stage.Scene.ItemBar!.IsShown; frame++)
        {
            stage.Step();
            Assert.False(stage.Scene.ItemBar!.IsShown && !stage.AllBallsResting, "the bar came back with balls still out");
        }
        Assert.True(stage.Scene.ItemBar!.IsShown);
        var anchor = stage.Anchor.transform.position;
        Assert.All(stage.Stage.allBalls, b => Assert.Equal(anchor, b.transform.position));

        // The player meant the speed button that stood here a moment ago.
        stage.Host.Pointer.Click(spot);
        stage.Step(2);
        // The animation and the stock are both checked, so neither a started throw nor a spent
        // item goes unnoticed.
        Assert.False(darts.dartsAnimatePlaying);
        Assert.Equal(stock, darts._playerItems.GetItemAmount(darts._playerItem));

        // After the guard time has passed, the same click at the same place must work, which shows
        // that the earlier one was refused for its timing and not for its position.
        stage.RunFor(Brickfall.Engine.UI.Selectable.AppearGuardSeconds);
        stage.Host.Pointer.Click(spot);
        Assert.True(darts.dartsAnimatePlaying, "a press once the bar has been there fires the item");
    }
}
