/*
 * Drives the speed button of a neon stage through whole turns and reads the result from the
 * runtime's fast-forward factor. Each test sets auto speed explicitly before shooting, because
 * that setting decides whether the factor climbs by itself or only on a press. The factor goes 1,
 * 2, 4 within a turn and must be back at 1 when the next turn begins.
 */
using Brickfall.Game.core.settings;

namespace Brickfall.Game.Tests.special;

/// <summary>The neon stages fast-forward as the numbered ones do.</summary>
public class SpecialTurnSpeedTests
{
    [Fact]
    public void The_speed_button_shows_with_the_first_ball_steps_through_the_speeds_and_ends_with_the_turn()
    {
        using var stage = SpecialHarness.Load(1009).LightUp();
        GameSettings.Of(stage.Runtime).SetAutoSpeed(false);
        var speed = stage.Scene.Speed!;
        Assert.False(speed.button.gameObject.activeInHierarchy);
        stage.Shoot(80);
        Assert.True(speed.button.gameObject.activeInHierarchy);
        // Proves the button came with the first ball and did not wait until the whole stock had
        // left.
        Assert.True(stage.Stage.balls.LeftToLaunch > 40, "the stock is still leaving");

        speed.button.Press();
        Assert.Equal(2, stage.Runtime.Time.fastForward);
        speed.button.Press();
        Assert.Equal(4, stage.Runtime.Time.fastForward);

        Assert.True(stage.RunUntilNextTurn(30));
        Assert.Equal(1, stage.Runtime.Time.fastForward);
        Assert.False(speed.button.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Auto_speed_takes_a_neon_turn_left_alone_to_double_then_quadruple_speed()
    {
        using var stage = SpecialHarness.Load(1009).LightUp();
        GameSettings.Of(stage.Runtime).SetAutoSpeed(true);
        stage.Shoot(80);
        // Nothing is pressed here, so only the auto setting can raise the factor, first to 2 and
        // then to 4.
        Assert.True(stage.RunUntil(() => stage.Runtime.Time.fastForward == 2, 5));
        Assert.True(stage.RunUntil(() => stage.Runtime.Time.fastForward == 4, 5));
        Assert.True(stage.RunUntilNextTurn(30));
        Assert.Equal(1, stage.Runtime.Time.fastForward);
    }

    [Fact]
    public void The_space_that_fires_a_key_aim_is_not_also_a_press_of_the_speed_button()
    {
        using var stage = SpecialHarness.Load(1009).LightUp();
        GameSettings.Of(stage.Runtime).SetAutoSpeed(false);
        // The same key has three meanings in turn: this press shows the aim line, the second fires
        // it, and the third works the speed button.
        stage.Host.Pointer.Key(Brickfall.Engine.Input.Key.Space);
        Assert.True(stage.Aiming.IsAiming);
        stage.Host.Pointer.Key(Brickfall.Engine.Input.Key.Space);
        Assert.True(stage.Scene.Speed!.InTurn, "the shot went off");
        // Still 1 although the turn has begun, so the firing press was used up by the shot.
        Assert.Equal(1, stage.Runtime.Time.fastForward);
        stage.Host.Pointer.Key(Brickfall.Engine.Input.Key.Space);
        Assert.Equal(2, stage.Runtime.Time.fastForward);
    }
}
