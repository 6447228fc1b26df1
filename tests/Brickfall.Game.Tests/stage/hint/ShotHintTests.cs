/*
 * Tests the shot hint on grid stages: asking for it, showing it, dropping it and counting it.
 * HintOf finds the ShotHint component on the stage and gives it thorough settings; a request then
 * moves it from Idle to Thinking, and ShotHintDriving steps frames until the search on its own
 * threads is done and the hint is Shown. Asking again, firing, adding balls or breaking a brick
 * returns it to Idle. Most tests use LeftPocket, where the winning shot has to go left.
 */
using Brickfall.Game.core.settings;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.hint;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.stage.hint;

public sealed class ShotHintTests
{
    /// <summary>Every angle tried, however long it takes on a busy machine: the pick must not depend on the load.</summary>
    private static readonly ShotHintSettings Thorough = new() { Angles = [90f, 60f, 120f, 30f, 150f, 45f, 135f, 165f], BudgetSeconds = 600, Threads = 2 };

    /// <summary>Two one-hit bricks against the left wall halfway up: a shot straight up, or to the right, misses both.</summary>
    private static StageConfig LeftPocket() => With(10, 5, Numbered(0, 0, 1), Numbered(1, 0, 1));

    /// <summary>
    /// Call this before asking: a search started earlier would not run with the thorough settings.
    /// </summary>
    private static ShotHint HintOf(StageHarness stage)
    {
        var hint = stage.Stage.GetComponent<ShotHint>()!;
        hint.settings = Thorough;
        return hint;
    }

    private static void WaitWhileThinking(StageHarness stage, ShotHint hint) => ShotHintDriving.WaitWhileThinking(hint, () => stage.Step());

    private static void PressHintKey(StageHarness stage) => ShotHintDriving.PressHintKey(stage.Runtime, () => stage.Step());

    private static ShotHint AskAndWait(StageHarness stage) => ShotHintDriving.AskAndWait(HintOf(stage), stage.Runtime, () => stage.Step());

    [Fact]
    public void The_hint_shows_the_aim_that_wins_at_once_where_straight_up_does_not_and_never_fires_it()
    {
        using var stage = StageHarness.Load(LeftPocket());
        var hint = AskAndWait(stage);

        Assert.Equal(ShotHintState.Shown, hint.State);
        var shown = hint.Shown!;
        // Both bricks fall to one hit, so the right shot wins on the first turn and the search can
        // report a win, not just fewer bricks.
        Assert.Equal(PlayResult.Won, shown.Result);
        Assert.True(shown.Degrees > 90f, $"the bricks are on the left, the hint says {shown.Degrees}");
        Assert.Equal(2, shown.BrokenCells.Count);
        Assert.Equal(2, hint.line.MarkedBricks.Count());
        Assert.NotEmpty(hint.line.ShownDots());
        Assert.Equal(1, hint.HintsUsed);

        // It only shows: three seconds later every ball still waits and the player may aim.
        stage.RunFor(3f);
        Assert.True(stage.AllBallsResting && stage.Aiming.IsCanAim());
        // The stock is still the ten balls the stage started with, so none was spent on showing
        // the hint.
        Assert.Equal(10, stage.Stage.stopBalls.Count);

        stage.Shoot(shown.Degrees);
        // Checked straight after the shot, before the balls have played out.
        Assert.False(hint.line.IsShown);
        Assert.Equal(ShotHintState.Idle, hint.State);
        // The forecast is now played for real: the angle the search called a win must win in the
        // live stage too, within 60 seconds.
        Assert.True(stage.RunUntil(() => stage.Results.Outcome != StageOutcome.Playing, 60f));
        Assert.Equal(StageOutcome.Won, stage.Results.Outcome);

        // The counter-check on a fresh stage: straight up leaves both bricks, so the win above is
        // owed to the hint's angle and not to an easy stage.
        using var straightUp = StageHarness.Load(LeftPocket());
        straightUp.Shoot(90f);
        Assert.True(straightUp.RunUntilNextTurn());
        Assert.Equal(StageOutcome.Playing, straightUp.Results.Outcome);
        Assert.Equal(2, straightUp.Grid.LiveBricks().Count);
    }

    [Fact]
    public void Later_in_a_stage_the_hint_starts_from_where_the_stage_stands_and_its_shot_breaks_the_bricks_it_framed()
    {
        // Row 0 far right is struck by the first shot; the hint must then see the grid one row lower and the
        // balls waiting where the first one landed.
        var config = With(10, 5, Numbered(0, 0, 1), Numbered(1, 0, 1), Numbered(8, 1, 3), Numbered(7, 1, 3));
        using var stage = StageHarness.Load(config);
        // Fired to the right, so the two one-hit bricks on the left are there for the hint to
        // find.
        stage.Shoot(60f);
        Assert.True(stage.RunUntilNextTurn());
        // Kept to show later that the search, which plays shots of its own, did not move the live
        // launch point.
        var launchX = stage.Anchor.transform.position.X;

        var hint = AskAndWait(stage);
        var shown = hint.Shown!;
        // Bricks are named by their index in the stage file, which stays the same while the grid
        // slides down, so cells can be compared across turns.
        var framed = hint.line.MarkedBricks.Select(b => b.fileCell!.Value.index).Order().ToList();
        Assert.Equal(shown.BrokenCells.Order(), framed);
        Assert.Equal(launchX, stage.Anchor.transform.position.X);

        stage.Shoot(shown.Degrees);
        // The hinted shot may end the stage or only the turn, so the wait accepts either.
        Assert.True(stage.RunUntil(() => stage.Results.Outcome != StageOutcome.Playing || (stage.Aiming.IsCanAim() && stage.AllBallsResting), 60f));
        var live = stage.Grid.LiveBricks().Select(b => b.fileCell!.Value.index).ToHashSet();
        // Only the framed bricks have to be gone; others may still stand if the shot did not win.
        Assert.All(framed, cell => Assert.DoesNotContain(cell, live));
    }

    [Fact]
    public void While_balls_fly_or_with_the_hint_switched_off_asking_does_nothing_and_the_bulb_goes()
    {
        using var stage = StageHarness.Load(LeftPocket());
        var hint = HintOf(stage);
        // Aim and Release fire without waiting for the turn, which leaves the balls in flight
        // three frames later.
        stage.Aim(90f).Release();
        stage.Step(3);
        hint.Ask();
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.False(hint.button!.IsInteractable());
        Assert.True(stage.RunUntilNextTurn());

        // The step after the change is needed: the bulb follows the setting on the next frame.
        GameSettings.Of(stage.Runtime).SetShotHint(false);
        stage.Step();
        Assert.False(hint.button.gameObject.activeSelf);
        PressHintKey(stage);
        stage.Step();
        Assert.Equal(ShotHintState.Idle, hint.State);

        // Switching back on must restore the bulb as usable, not just visible.
        GameSettings.Of(stage.Runtime).SetShotHint(true);
        stage.Step();
        Assert.True(hint.button.gameObject.activeSelf && hint.button.IsInteractable());
    }

    [Fact]
    public void Asking_again_hides_the_hint_and_a_shot_fired_while_it_thinks_leaves_no_hint_for_the_next_turn()
    {
        using var stage = StageHarness.Load(LeftPocket());
        var hint = AskAndWait(stage);
        hint.Ask();
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.False(hint.line.IsShown);
        Assert.Empty(hint.line.MarkedBricks);

        hint.Ask();
        Assert.Equal(ShotHintState.Thinking, hint.State);
        // Taken while the search is the current one, so the test can still wait for it after the
        // hint has let go of it.
        var overtaken = hint.LastStarted!;
        stage.Shoot(90f);
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.True(stage.RunUntilNextTurn());
        // A dropped search runs on, so its answer may arrive in the next turn. Only after it has
        // ended does a hidden line prove that the late result was ignored.
        ShotHintDriving.WaitForSearchToEnd(overtaken, () => stage.Step());
        Assert.False(hint.line.IsShown);
        // The first hint was shown and counts; the second was overtaken by the shot and does not.
        Assert.Equal(1, hint.HintsUsed);
    }

    [Fact]
    public void An_item_that_adds_balls_or_breaks_a_brick_takes_a_shown_or_coming_hint_away()
    {
        using var stage = StageHarness.Load(LeftPocket());
        var hint = AskAndWait(stage);
        Assert.Equal(ShotHintState.Shown, hint.State);
        // With 13 balls instead of 10 the same angle can play out differently, so the shown hint
        // has to go.
        stage.Stage.AddBallCount(3);
        stage.Step();
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.False(hint.line.IsShown);

        hint.Ask();
        Assert.Equal(ShotHintState.Thinking, hint.State);
        var stale = hint.LastStarted!;
        // Here the grid changes while the search is still thinking, so its answer would be about a
        // brick that is no longer there.
        stage.Grid.LiveBricks()[0].Dispose(10);
        stage.Step();
        Assert.Equal(ShotHintState.Idle, hint.State);
        // However slow the machine, the dropped search's answer has come and gone before the check.
        ShotHintDriving.WaitForSearchToEnd(stale, () => stage.Step());
        Assert.Equal(ShotHintState.Idle, hint.State);
        Assert.False(hint.line.IsShown);
        // Still one: the search that was dropped adds nothing to the count.
        Assert.Equal(1, hint.HintsUsed);
    }

    [Fact]
    public void A_key_aim_starts_from_the_hint_but_an_aim_already_under_way_keeps_its_angle()
    {
        using var stage = StageHarness.Load(LeftPocket());
        var hint = AskAndWait(stage);
        // No aim was under way, so the keys take over at the angle of the hint.
        Assert.Equal(hint.Shown!.Degrees, stage.Aiming.aimDegrees);
        // This second request hides the hint, leaving the next one free to start a new search.
        hint.Ask();

        // Turning by hand starts an aim of the player's own, and its angle is noted before the new
        // search begins.
        stage.Aiming.TurnBy(-30f);
        var aimed = stage.Aiming.aimDegrees;
        hint.Ask();
        WaitWhileThinking(stage, hint);
        Assert.Equal(ShotHintState.Shown, hint.State);
        // The hint appears beside the aim without moving it: the player's own angle outranks the
        // hint's.
        Assert.Equal(aimed, stage.Aiming.aimDegrees);
    }

    [Fact]
    public void The_sample_script_asks_for_a_hint_with_the_key_hides_it_asks_with_the_bulb_and_fires_it_with_the_keys()
    {
        using var harness = new Brickfall.Game.Tests.automation.ScriptHarness();
        // The script plays the same round through the automation, and null means it reported no
        // problem.
        var problem = harness.Run(File.ReadAllText(Path.Combine(Brickfall.Game.Tests.automation.ScriptHarness.SampleScripts, "stage-9-shot-hint.txt")));
        Assert.Null(problem);
    }
}
