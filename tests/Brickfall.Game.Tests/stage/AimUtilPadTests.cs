/*
 * Checks aiming by gamepad on the same board and with the same angle reading as the keyboard
 * tests. A helper holds one pad state for some frames and then returns the pad to idle, so every
 * assertion also shows that the aim survives letting go.
 */
using System.Numerics;
using Brickfall.Engine.Input;

namespace Brickfall.Game.Tests.stage;

public class AimUtilPadTests
{
    private static StageHarness Load() => AimUtilKeysTests.Load();

    private static float ShotDegrees(StageHarness stage) => AimUtilKeysTests.ShotDegrees(stage);

    private static void Pad(StageHarness stage, PadState state, int frames = 1)
    {
        stage.Runtime.Input.SetPad(state);
        stage.Step(frames);
        stage.Runtime.Input.SetPad(PadState.Idle);
        stage.Step();
    }

    /// <summary>
    /// The angle is that of the lean: (0.866, 0.5) gives 30 degrees. The last row leans about 11
    /// degrees below the horizon and is held at 2.
    /// </summary>
    [Theory]
    [InlineData(0.866f, 0.5f, 30f)]
    [InlineData(-0.7071f, 0.7071f, 135f)]
    [InlineData(1f, -0.2f, 2f)]          // leaning down points the line as low as it may go on that side
    public void The_left_stick_points_the_line_where_it_leans_and_the_line_stays_when_it_is_let_go(float x, float y, float degrees)
    {
        using var stage = Load();
        Pad(stage, PadState.Idle with { leftStick = new Vector2(x, y) }, frames: 5);
        Assert.True(stage.Aiming.IsAiming);
        Assert.Equal(degrees, ShotDegrees(stage), 1);
    }

    [Fact]
    public void The_right_stick_and_the_triggers_turn_the_line_finely()
    {
        using var stage = Load();
        // Sixty frames make one second, so a full lean turns exactly one second's worth to the
        // right.
        Pad(stage, PadState.Idle with { rightStick = new Vector2(1, 0) }, frames: 60);
        Assert.Equal(90f - Brickfall.Game.stage.AimUtil.PadFineDegreesPerSecond, ShotDegrees(stage), 0);
        // Half a second of the left trigger turns back half of that, leaving the line half the
        // rate short of 90.
        Pad(stage, PadState.Idle with { leftTrigger = 1 }, frames: 30);
        Assert.Equal(90f - Brickfall.Game.stage.AimUtil.PadFineDegreesPerSecond / 2, ShotDegrees(stage), 0);
    }

    [Fact]
    public void A_shows_the_line_then_fires_and_b_calls_an_aim_off()
    {
        using var stage = Load();
        Pad(stage, PadState.Idle with { buttons = PadButtons.A });
        Assert.True(stage.Aiming.IsAiming);
        Pad(stage, PadState.Idle with { buttons = PadButtons.B });
        Assert.False(stage.Aiming.IsAiming);
        Assert.True(stage.Aiming.IsCanAim());
        // The stick has already brought the line up, so a single A fires.
        Pad(stage, PadState.Idle with { leftStick = new Vector2(0.5f, 0.5f) }, frames: 3);
        Pad(stage, PadState.Idle with { buttons = PadButtons.A });
        Assert.False(stage.Aiming.IsCanAim());
    }
}
