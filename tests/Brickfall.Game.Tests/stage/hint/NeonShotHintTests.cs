/*
 * Tests the shot hint on a neon stage, where the things to break are numbered targets in a picture
 * instead of bricks in a grid. SpecialHarness loads the stage, and LightUp has to run before a
 * hint can be asked for. A request takes the hint from Idle to Thinking and then Shown, with
 * frames stepped through ShotHintDriving while the search works. A shot, or a change to the balls,
 * sends it back to Idle.
 */
using Brickfall.Game.core.settings;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.results;
using Brickfall.Game.special;
using Brickfall.Game.stage.hint;
using Brickfall.Game.Tests.special;

namespace Brickfall.Game.Tests.stage.hint;

public sealed class NeonShotHintTests
{
    private const int Stage = 1009;

    /// <summary>Every angle tried, however long it takes on a busy machine: the pick must not depend on the load.</summary>
    private static readonly ShotHintSettings Thorough = new() { Angles = [90f, 60f, 120f, 35f, 145f, 75f, 105f], BudgetSeconds = 600, Threads = 2 };

    /// <summary>
    /// The settings must be in place before the hint is asked, so every request in these tests goes
    /// through here first.
    /// </summary>
    private static ShotHint HintOf(SpecialHarness stage)
    {
        var hint = stage.Stage.GetComponent<ShotHint>()!;
        hint.settings = Thorough;
        return hint;
    }

    private static void PressHintKey(SpecialHarness stage) => ShotHintDriving.PressHintKey(stage.Runtime, () => stage.Step());

    private static ShotHint AskAndWait(SpecialHarness stage) => ShotHintDriving.AskAndWait(HintOf(stage), stage.Runtime, () => stage.Step());

    /// <summary>
    /// Copies the numbers into a list, so one taken before a shot stays unchanged and can be
    /// compared with one taken after it.
    /// </summary>
    private static List<int> TargetsLeft(SpecialHarness stage) => stage.Picture.GetArmatureColliderHandles().Select(t => t.Number).ToList();

    [Fact]
    public void On_a_neon_stage_the_hint_rings_the_targets_its_shot_breaks_fires_nothing_and_goes_with_the_shot()
    {
        using var stage = SpecialHarness.Load(Stage).LightUp();
        var before = TargetsLeft(stage);
        var hint = AskAndWait(stage);

        Assert.Equal(ShotHintState.Shown, hint.State);
        var shown = hint.Shown!;
        Assert.NotEmpty(shown.BrokenCells);
        // Marked can hold more than one type, so the neon targets are picked out and matched by
        // number with the cells the search said would break.
        var ringed = hint.line.Marked.OfType<ArmatureColliderHandle>().Select(t => t.Number).Order().ToList();
        Assert.Equal(shown.BrokenCells.Order(), ringed);
        // A ring has to sit exactly on the centre of what it marks, not merely exist.
        Assert.All(hint.line.ShownMarks, m => Assert.Equal(m.what.Centre, m.mark.transform.position));
        Assert.NotEmpty(hint.line.ShownDots());
        Assert.Equal(1, hint.HintsUsed);

        // It only shows: three seconds later every ball still waits, no target broke, the player may aim.
        stage.RunFor(3f);
        Assert.Equal(SpecialPhase.Aiming, stage.Stage.Phase);
        Assert.True(stage.AllBallsResting && stage.Aiming.IsCanAim());
        Assert.Equal(before, TargetsLeft(stage));

        stage.Shoot(shown.Degrees);
        // Checked before more frames are run: the hint goes as the shot is fired, not when the
        // turn ends.
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.False(hint.line.IsShown);
        Assert.True(stage.RunUntilNextTurn());
        // The targets missing after the turn are the ones the shot broke. Matching the forecast
        // both ways means none was missed and none broke unannounced.
        var broken = before.Except(TargetsLeft(stage)).Order().ToList();
        Assert.Equal(shown.BrokenCells.Order(), broken);
    }

    [Fact]
    public void With_the_hint_switched_off_on_a_neon_stage_the_key_asks_nothing_and_the_bulb_goes()
    {
        using var stage = SpecialHarness.Load(Stage).LightUp();
        var hint = HintOf(stage);
        stage.Step();
        // The bulb is checked as usable first, so its disappearance below is down to the setting.
        Assert.True(hint.button!.gameObject.activeSelf && hint.button.IsInteractable());

        GameSettings.Of(stage.Runtime).SetShotHint(false);
        stage.Step();
        Assert.False(hint.button.gameObject.activeSelf);
        PressHintKey(stage);
        // Five more frames give a request that was wrongly accepted time to show itself.
        stage.Step(5);
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.False(hint.line.IsShown);
        Assert.Equal(0, hint.HintsUsed);
    }

    [Fact]
    public void While_the_targets_light_up_or_the_balls_fly_the_neon_hint_cannot_be_asked()
    {
        using var stage = SpecialHarness.Load(Stage);
        var hint = HintOf(stage);
        // LightUp has not run yet, so the targets are still dark and the request must be dropped,
        // not kept for later.
        hint.Ask();
        Assert.Equal(ShotHintState.Idle, hint.State);
        stage.LightUp();
        stage.Shoot(90f);
        // Three frames on, balls are in the air, which closes the hint a second time for another
        // reason.
        stage.Step(3);
        hint.Ask();
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.False(hint.button!.IsInteractable());
    }

    [Fact]
    public void A_split_ball_set_after_the_hint_showed_takes_it_away()
    {
        using var stage = SpecialHarness.Load(Stage).LightUp();
        var hint = AskAndWait(stage);
        Assert.Equal(ShotHintState.Shown, hint.State);
        // Splitting balls changes what the same angle would do, so the hint shown for the old
        // balls no longer holds.
        stage.Row(items => items.specialSplitBall).DealWithSplitBall();
        stage.Step();
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.False(hint.line.IsShown);
    }

    [Fact]
    public void The_success_page_after_a_neon_win_counts_the_hints_used()
    {
        using var stage = SpecialHarness.Load(Stage).LightUp();
        AskAndWait(stage);
        // Breaking the targets directly makes the win independent of the shot; the shot then plays
        // the turn that ends the stage.
        stage.BreakEveryTarget();
        stage.Shoot(90f);
        Assert.True(stage.RunUntil(() => stage.Stage.Phase == SpecialPhase.Won));
        var panel = UIKit.GetOrCreate(stage.Runtime).GetPanel<MissionSuccessPanel>()!;
        Assert.Equal(1, panel.data.hintsUsed);
    }

    [Fact]
    public void The_neon_sample_script_asks_for_a_hint_hides_it_asks_with_the_bulb_and_fires_it_with_the_keys()
    {
        using var harness = new Brickfall.Game.Tests.automation.ScriptHarness();
        // Run returns a problem text, or null if every step of the script held.
        var problem = harness.Run(File.ReadAllText(Path.Combine(Brickfall.Game.Tests.automation.ScriptHarness.SampleScripts, "special-1009-shot-hint.txt")));
        Assert.Null(problem);
    }
}
