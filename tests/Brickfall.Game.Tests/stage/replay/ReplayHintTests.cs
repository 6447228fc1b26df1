/*
 * Records a scripted play of stage 9 in which the player asks for a hint, then replays it with a
 * HintProbe attached. The probe notes the stage frame on which the hint first shows, to be held
 * against the frame of the recorded HintShown event. The test also checks that the replay started
 * no search and that its own recording holds the same event.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.automation;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.hint;
using Brickfall.Game.stage.replay;
using Brickfall.Game.Tests.automation;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplayHintTests
{
    /// <summary>Notes the frame the hint first shows its shot, and the shot.</summary>
    private sealed class HintProbe : Component
    {
        public int? ShownOn;
        public ShotHint? Hint;

        public override void Update()
        {
            // Once ShownOn is set the probe does nothing more, so it keeps the first frame on
            // which the hint was shown.
            if (ShownOn != null || ReplayRecorder.Of(runtime) is not { StageFrame: >= 0 } recorder || StageScene.Of(runtime) is not { } scene) return;
            Hint ??= scene.Stage.GetComponent<ShotHint>();
            if (Hint?.State == ShotHintState.Shown) ShownOn = recorder.StageFrame;
        }
    }

    [Fact]
    public void A_replayed_hint_shows_the_plays_shot_on_its_frame_without_searching_again()
    {
        using var harness = new ScriptHarness();
        ReplayFile? file = null;
        Assert.Null(HeadlessScript.Run(ScriptHarness.Lines(
            "stage 9", "wait-until Score=0", "click ShotHintBtn", "wait-until ShotHintLabel=Hint:* 10", "wait 3", "shoot 70", "until-turn-end", "bot lowest"),
            harness.DataFolder, seed: 4, harness.Folder, atEnd: runtime => file = ReplayRecorder.Of(runtime)!.Finish(null)));
        // Assert.Single returns the one matching event and fails on none or several.
        var shown = Assert.Single(file!.Events, e => e.Kind == ReplayEvent.HintShown);
        // The request and the showing are separate events, and the shot appears on a later frame
        // than the click.
        Assert.True(shown.Frame > Assert.Single(file.Events, e => e.Kind == ReplayEvent.Hint).Frame);

        HintProbe? probe = null;
        var outcome = StageBot.Play(new PlayOptions
        {
            Stage = 9,
            Seed = file.Seed,
            Playback = ReplayFile.Parse(file.ToJson(), out _),
            OnStageLoaded = runtime =>
            {
                runtime.MakeCurrent();
                probe = new GameObject(runtime, "HintProbe", null).AddComponent<HintProbe>();
            },
        });
        Assert.Null(outcome.ReplayDifference);
        Assert.Equal(shown.Frame, probe!.ShownOn);
        Assert.Equal(1, probe.Hint!.HintsUsed);
        // Nothing searched: the shot came from the file.
        Assert.Null(probe.Hint.LastStarted);
        // The copy's own recording shows the same shot on the same frame.
        Assert.Equal(shown, Assert.Single(outcome.Replay!.Events, e => e.Kind == ReplayEvent.HintShown) with { Cells = shown.Cells });
        // The line above puts the file's own Cells into the copy before comparing the whole
        // events, so the cells themselves are compared only here.
        Assert.Equal(shown.Cells, outcome.Replay.Events.Single(e => e.Kind == ReplayEvent.HintShown).Cells);
    }
}
