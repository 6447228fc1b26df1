/*
 * Checks aiming by keyboard: turning the line, firing it, calling it off and mixing keys with a
 * drag. Each test loads a small stage, feeds keys through the host or the runtime's input, and
 * reads the resulting angle from the aim's target point. Angles run from 0 at the right through 90
 * straight up to 180 at the left, so Left raises the number and Right lowers it. A fire key shows
 * the line when none is up and shoots when one is.
 */
using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class AimUtilKeysTests
{
    /// <summary>
    /// Shared with the gamepad tests, which must start from the same board and the same straight-up
    /// aim of 90 degrees.
    /// </summary>
    internal static StageHarness Load() => StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));

    /// <summary>Degrees above the horizon of the shot the aim would fire now.</summary>
    internal static float ShotDegrees(StageHarness stage)
    {
        // The direction from the ball to the aim's target point is the shot; a target straight
        // above gives Atan2(1, 0), which is 90 degrees.
        var shot = stage.Aiming.newWorldPos0 - stage.Aiming.ball!.GetTransform().position;
        return MathF.Atan2(shot.Y, shot.X) * 180f / MathF.PI;
    }

    private static void Hold(StageHarness stage, int frames, params Key[] keys)
    {
        // Keys go down together before the first frame, so a modifier already counts when the
        // turning key is first seen. The extra step after the release lets the game see the keys
        // up before anything is asserted.
        foreach (var key in keys) stage.Runtime.Input.SetKey(key, true);
        stage.Step(frames);
        foreach (var key in keys) stage.Runtime.Input.SetKey(key, false);
        stage.Step();
    }

    [Theory]
    [InlineData(Key.Left, false, 90.5f)]
    [InlineData(Key.Right, false, 89.5f)]
    [InlineData(Key.Left, true, 90.1f)]
    [InlineData(Key.Right, true, 89.9f)]
    public void A_press_turns_the_line_half_a_degree_and_a_tenth_with_shift(Key key, bool shift, float degrees)
    {
        using var stage = Load();
        if (shift) Hold(stage, 1, Key.LeftShift, key);
        else stage.Host.Pointer.Key(key);
        Assert.True(stage.Aiming.IsAiming);
        Assert.Equal(10, stage.Aiming.ShownDots().Count());
        Assert.Equal(degrees, ShotDegrees(stage), 2);
    }

    [Fact]
    public void Three_quick_presses_between_two_frames_turn_the_line_three_steps()
    {
        using var stage = Load();
        // Three presses arrive within one frame, so reading only whether the key is down would
        // turn one step; counting presses gives 90 + 3 × 0.5 = 91.5.
        stage.Host.Pointer.TapBetweenFrames(Key.Left, Key.Left, Key.Left);
        Assert.Equal(90f + 3 * AimUtil.KeyStepDegrees, ShotDegrees(stage), 2);
    }

    [Fact]
    public void Two_quick_enters_between_two_frames_show_the_line_and_fire_it()
    {
        using var stage = Load();
        stage.Host.Pointer.TapBetweenFrames(Key.Enter, Key.Enter);
        // Aiming is no longer possible once the shot is off, so the first Enter showed the line
        // and the second fired it.
        Assert.False(stage.Aiming.IsCanAim());
    }

    [Fact]
    public void A_held_key_turns_faster_than_pressing_it_every_frame_would_by_presses_alone()
    {
        using var stage = Load();
        Hold(stage, 120, Key.Right);
        // Right lowers the angle, so the amount turned is what is missing from 90.
        var turned = 90f - ShotDegrees(stage);
        // One second and a half held: past the short wait the line sweeps on its own, well beyond a few presses.
        Assert.InRange(turned, 40f, 70f);
        using var fine = Load();
        Hold(fine, 120, Key.LeftShift, Key.Right);
        // The same hold with shift must cover the same sweep divided by the fine divisor, so both
        // the first step and the sweep have to be scaled.
        Assert.Equal(turned / AimUtil.FineDivisor, 90f - ShotDegrees(fine), 1);
    }

    [Fact]
    public void The_line_stops_two_degrees_above_the_horizon()
    {
        using var stage = Load();
        // Five seconds is far more than the sweep needs to reach the left end, so the angle read
        // is the limit itself.
        Hold(stage, 300, Key.Left);
        Assert.Equal(180f - AimUtil.MinAimDegrees, ShotDegrees(stage), 2);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_shows_the_line_at_the_last_aim_then_fires_it(Key fire)
    {
        using var stage = Load();
        stage.Host.Pointer.Key(fire);
        Assert.True(stage.Aiming.IsAiming);
        Assert.True(stage.AllBallsResting);
        // One step right between showing and firing makes the shot 89.5, which tells the tuned aim
        // apart from the default 90.
        stage.Host.Pointer.Key(Key.Right);
        stage.Host.Pointer.Key(fire);
        Assert.Equal(1, stage.Host.Log.Count("发射"));
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 2));
        // The ball that is no longer among the stopped ones is the one launched; its velocity
        // shows the real flight, not just the drawn line.
        var flying = stage.Stage.allBalls.First(b => !stage.Stage.stopBalls.Contains(b));
        var v = flying.GetRigidBody().velocity;
        Assert.Equal(89.5f, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 1);

        Assert.True(stage.RunUntilNextTurn());
        stage.Host.Pointer.Key(fire);
        // The next turn's line opens at 89.5 again, so the last aim is kept across turns.
        Assert.Equal(89.5f, ShotDegrees(stage), 2);
    }

    [Fact]
    public void Escape_calls_a_key_aim_off_without_a_shot_or_a_pause_and_the_next_escape_pauses()
    {
        using var stage = Load();
        stage.Host.Pointer.Key(Key.Left);
        stage.Host.Pointer.Key(Key.Escape);
        Assert.False(stage.Aiming.IsAiming);
        Assert.False(stage.Aiming.ShownDots().Any());
        Assert.False(stage.Results.IsPaused);
        Assert.True(stage.Aiming.IsCanAim());
        Assert.Equal(0, stage.Host.Log.Count("发射"));

        // With no aim left to call off, the same key now reaches the pause.
        stage.Host.Pointer.Key(Key.Escape);
        Assert.True(stage.Results.IsPaused);
    }

    [Fact]
    public void Keys_fine_tune_a_drag_and_its_release_fires_the_tuned_aim()
    {
        using var stage = Load();
        stage.Aim(60);
        stage.Host.Pointer.Key(Key.Left);
        stage.Host.Pointer.Key(Key.Left);
        // Two steps of half a degree on top of the dragged 60 give 61.
        Assert.Equal(61f, ShotDegrees(stage), 1);
        stage.Release();
        Assert.Equal(1, stage.Host.Log.Count("发射"));
    }

    [Fact]
    public void A_drag_takes_over_a_key_aim_and_a_click_that_never_dragged_fires_nothing()
    {
        using var stage = Load();
        stage.Host.Pointer.Key(Key.Right);
        var s = stage.BallOnScreen;
        stage.Host.Pointer.Click(s + new Vector2(300, 500));
        Assert.Equal(0, stage.Host.Log.Count("发射"));
        Assert.True(stage.Aiming.IsAiming, "the click dropped the key aim");

        stage.Aim(120);
        Assert.Equal(120f, ShotDegrees(stage), 1);
        // Enter fires while the drag is still held, without waiting for its release.
        stage.Host.Pointer.Key(Key.Enter);
        Assert.Equal(1, stage.Host.Log.Count("发射"));
    }
}
