/*
 * Checks the aiming guide of the first special stage: how its hand moves, how a touch on the field
 * ends it, and how a touch on a button merely pauses aiming. The tests drive SpecialHarness with
 * simulated pointer input and look the guide up on the stage component each time, since its
 * absence is itself a result.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.special;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.special;

public class AimGuideTests
{
    /// <summary>
    /// Gives null once the guide component has been removed, so callers can test for the hand
    /// without first checking for the guide.
    /// </summary>
    private static GameObject? Hand(SpecialHarness h) => h.Stage.GetComponent<AimGuide>()?.guidHand;

    [Fact]
    public void On_the_first_special_stage_a_hand_sways_over_the_launch_point_and_drags_the_aim_line()
    {
        using var h = SpecialHarness.Load(0);
        h.Step();
        var launchX = h.Stage.ballStartTrans.transform.position.X;
        // Starting from the opposite extremes makes the first sample set both bounds. The
        // positions are taken relative to the launch point, so the sway should be symmetrical
        // around zero.
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 200; frame++)
        {
            h.Step();
            var x = Hand(h)!.transform.position.X - launchX;
            (low, high) = (MathF.Min(low, x), MathF.Max(high, x));
        }
        // The hand must come within 0.05 of its full offset on either side and may pass it by no
        // more than 0.001.
        Assert.InRange(low, -AimGuide.MoveXOffset - 1e-3f, -AimGuide.MoveXOffset + 0.05f);
        Assert.InRange(high, AimGuide.MoveXOffset - 0.05f, AimGuide.MoveXOffset + 1e-3f);
        Assert.NotEmpty(h.Aiming.ShownDots());
    }

    [Fact]
    public void The_first_touch_on_the_field_ends_the_guide_and_a_tap_fires_nothing()
    {
        using var h = SpecialHarness.Load(0).LightUp();
        h.Step(30);
        h.Host.Pointer.Down(new Vector2(540, 900));
        // Pressing and releasing at one point with no drag is a tap: it has to dismiss the guide
        // without firing the balls.
        h.Host.Pointer.Up();
        h.Step(3);
        Assert.Null(h.Stage.GetComponent<AimGuide>());
        Assert.DoesNotContain(h.Runtime.Scenes.ActiveScene.LiveRoots.SelectMany(r => r.GetComponentsInChildren<Transform>(true)), t => t.gameObject.name == "GuideHand" && !t.gameObject.IsDestroyed);
        Assert.Equal(SpecialPhase.Aiming, h.Stage.Phase);
        Assert.All(h.Stage.allBalls, b => Assert.Equal(BallStatus.Stop, b.Status));
        // A proper shot afterwards shows that removing the guide left the aiming usable.
        h.Shoot(75);
        Assert.True(h.RunUntil(() => h.Stage.Phase == SpecialPhase.Flying, 2));
    }

    [Fact]
    public void A_touch_on_a_button_only_holds_the_aim_for_half_a_second()
    {
        using var h = SpecialHarness.Load(0).LightUp();
        var bar = h.Runtime.Scenes.ActiveScene.LiveRoots.SelectMany(r => r.GetComponentsInChildren<Image>(true)).First(i => i.gameObject.name == "ScoreBar");
        // The score bar's centre is pressed because it is a UI element, not the open field, so the
        // guide must outlive the touch.
        h.Host.Pointer.Down(bar.GetComponent<RectTransform>()!.GetWorldRect().center);
        h.Step();
        Assert.False(h.Aiming.IsCanAim());
        Assert.NotNull(Hand(h));
        h.Host.Pointer.Up();
        // The pause is still running when the pointer is released, so the wait goes slightly
        // beyond its full length before aiming is checked again.
        h.Host.RunFor(AimGuide.ButtonPauseSeconds + 0.1f);
        Assert.True(h.Aiming.IsCanAim());
        Assert.NotNull(Hand(h));
    }
}
