/*
 * Checks the controller shortcuts during a stage: pausing, collecting, speeding up, the shot hint,
 * and what happens when the controller is removed. Press sends a button through the runtime's
 * input and steps the stage, so the shortcuts run as they do in play. The results are read from
 * the pause state, the clicks on the matching screen buttons, the hint's state and the log.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Tests.stage;

public class StagePadButtonsTests
{
    private static StageHarness Load() => StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));

    /// <summary>
    /// Holds the button for one step and lets go for another. The idle step matters: without it, a
    /// second press of the same button would look like one long hold.
    /// </summary>
    private static void Press(StageHarness stage, PadButtons button)
    {
        stage.Runtime.Input.SetPad(PadState.Idle with { buttons = button });
        stage.Step();
        stage.Runtime.Input.SetPad(PadState.Idle);
        stage.Step();
    }

    [Fact]
    public void Start_pauses_the_stage_and_start_again_resumes_it()
    {
        using var stage = Load();
        Press(stage, PadButtons.Start);
        Assert.True(stage.Results.IsPaused);
        stage.Step(30);
        Press(stage, PadButtons.Start);
        Assert.False(stage.Results.IsPaused);
    }

    [Fact]
    public void Y_collects_the_balls_in_flight_and_the_right_shoulder_does_what_the_speed_button_does()
    {
        using var stage = Load();
        stage.Shoot(60);
        // The speed button is hidden at first and appears during the flight, so the test waits for
        // it before pressing anything.
        Assert.True(stage.RunUntil(() => stage.Ui.speedUpBtn.gameObject.activeInHierarchy, 20));
        var (speeds, collects) = (0, 0);
        stage.Ui.speedUpBtn.onClick.AddListener(() => speeds++);
        stage.Ui.collectBallBtn.onClick.AddListener(() => collects++);
        Press(stage, PadButtons.RightShoulder);
        // These listeners sit beside the game's own and count clicks. Checking both counts
        // together shows that a pad button clicks its own screen button and not the other.
        Assert.Equal((1, 0), (speeds, collects));
        Press(stage, PadButtons.Y);
        Assert.Equal((1, 1), (speeds, collects));
        Assert.True(stage.RunUntilNextTurn(5));
    }

    [Fact]
    public void A_controller_removed_during_play_pauses_the_stage_says_so_in_the_log_and_shows_a_note()
    {
        using var stage = Load();
        // An idle pad is a connected one. The stage has to see it for a step or two first, since a
        // pad that was not there cannot be removed.
        stage.Runtime.Input.SetPad(PadState.Idle);
        stage.Step(2);
        Assert.Equal(1, stage.Host.Log.Count("手柄已连接"));
        stage.Runtime.Input.SetPad(PadState.Disconnected);
        stage.Step(2);

        Assert.Equal(1, stage.Host.Log.Count("手柄已断开"));
        Assert.True(stage.Results.IsPaused);
        // The note hangs under a root of the kept scene, not of the stage scene, so it is looked
        // up there.
        var note = stage.Runtime.Scenes.KeptScene.Roots.Single(r => r.name == "FocusRing").transform.Find("PadNote")!;
        Assert.True(note.gameObject.activeInHierarchy);
        Assert.Equal("Controller removed", note.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        // The stage stays paused during this wait, so the note must be able to go away while play
        // stands still. The extra second is slack.
        stage.RunUntil(() => !note.gameObject.activeInHierarchy, FocusNavigator.NoteSeconds + 1);
        Assert.False(note.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The hint may need several steps to be worked out, so the stage is stepped until it is no
    /// longer thinking.
    /// </summary>
    private static void WaitForHint(Brickfall.Game.stage.hint.ShotHint hint, StageHarness stage) =>
        Brickfall.Game.Tests.stage.hint.ShotHintDriving.WaitWhileThinking(hint, () => stage.Step());

    [Fact]
    public void X_asks_for_a_shot_hint_and_x_again_puts_it_away()
    {
        using var stage = Load();
        var hint = stage.Stage.GetComponent<Brickfall.Game.stage.hint.ShotHint>()!;
        // Three angles and one thread keep the search small. They are set before the press, which
        // is what starts it.
        hint.settings = new Brickfall.Game.stage.hint.ShotHintSettings { Angles = [90f, 60f, 120f], Threads = 1 };
        Press(stage, PadButtons.X);
        // Checks only that the hint has left Idle, because a search this short may be done before
        // Press returns.
        Assert.NotEqual(Brickfall.Game.stage.hint.ShotHintState.Idle, hint.State);
        WaitForHint(hint, stage);
        Assert.Equal(Brickfall.Game.stage.hint.ShotHintState.Shown, hint.State);
        Press(stage, PadButtons.X);
        Assert.Equal(Brickfall.Game.stage.hint.ShotHintState.Idle, hint.State);
    }
}
