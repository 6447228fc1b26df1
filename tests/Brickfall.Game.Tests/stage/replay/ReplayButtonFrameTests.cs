/*
 * Plays stage 9 with the collect button clicked in mid turn, replays the recording through
 * StageBot and compares where the balls stand frame by frame. A FrameProbe attached to each
 * runtime files the positions under the recorder's StageFrame, so the two plays are matched by
 * frame number and not by when each probe was attached. Only frames seen by both are compared, and
 * the first mismatch is reported with both texts.
 */
using System.Globalization;
using Brickfall.Engine.Content;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.automation;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplayButtonFrameTests
{
    /// <summary>Writes down, every frame, where each ball stands: two plays that agree on every frame wrote the same.</summary>
    private sealed class FrameProbe : Component
    {
        public readonly Dictionary<int, string> Frames = new();

        public override void Update()
        {
            // Nothing is written until the recorder counts stage frames from zero up and the scene
            // exists; before that there is no frame number to file the positions under.
            if (ReplayRecorder.Of(runtime) is not { StageFrame: >= 0 } recorder || StageScene.Of(runtime) is not { } scene) return;
            // Four decimals in the invariant culture make the text comparable, and a difference
            // smaller than that goes unnoticed. A second update on the same frame would overwrite
            // the first.
            Frames[recorder.StageFrame] = string.Join(";", scene.Stage.allBalls.Select(b =>
                string.Create(CultureInfo.InvariantCulture, $"{b.GetTransform().position.X:F4},{b.GetTransform().position.Y:F4},{b.Status}")));
        }
    }

    private static FrameProbe Attach(Runtime runtime)
    {
        runtime.MakeCurrent();
        return new GameObject(runtime, "FrameProbe", null).AddComponent<FrameProbe>();
    }

    private static void Click(StageHarness stage, Button button)
    {
        // Single throws unless exactly one UI element belongs to the button.
        var element = UiElements.All(stage.Runtime).Single(e => e.Object == button.gameObject);
        Assert.True(element.Shown && element.Clickable, $"{button.gameObject.name} cannot be clicked now");
        stage.Host.Pointer.Click(element.CanvasRect.center);
    }

    [Fact]
    public void A_collect_clicked_mid_turn_acts_on_its_own_frame_in_the_replay_as_it_did_in_the_play()
    {
        var assets = new Assets(Assets.LocateRoot());
        var config = StageReader.GetStageConfig(assets, 9)!;
        ReplayFile file;
        FrameProbe live;
        using (var stage = StageHarness.Load(config, stage: 9))
        {
            live = Attach(stage.Runtime);
            stage.Shoot(70);
            stage.Step(150);
            Click(stage, stage.Ui.collectBallBtn);
            Assert.True(stage.RunUntilNextTurn());
            stage.Shoot(110);
            Assert.True(stage.RunUntilNextTurn());
            stage.Step(3);
            file = ReplayRecorder.Of(stage.Runtime)!.Finish(null);
        }
        Assert.Contains(file.Events, e => e.Kind == ReplayEvent.Collect);

        FrameProbe? replayed = null;
        var outcome = StageBot.Play(new PlayOptions { Stage = 9, Config = config, Seed = file.Seed, Playback = file, OnStageLoaded = runtime => replayed = Attach(runtime) });
        Assert.Null(outcome.Failure);
        Assert.Null(outcome.ReplayDifference);
        var frames = live.Frames.Keys.Where(replayed!.Frames.ContainsKey).Order().ToList();
        // Without this floor the comparison would also pass if the two plays shared hardly any
        // frames.
        Assert.True(frames.Count > 300, $"only {frames.Count} frames seen by both");
        // The default is -1 because frame 0 is a valid key, so zero could not mean that no frame
        // differs.
        var first = frames.FirstOrDefault(f => live.Frames[f] != replayed.Frames[f], -1);
        if (first >= 0) Assert.Fail($"frame {first} differs: the play saw {Trim(live.Frames, first)}, the replay {Trim(replayed.Frames, first)}");
    }

    private static string Trim(Dictionary<int, string> frames, int frame) => frames[frame].Length > 160 ? frames[frame][..160] + "…" : frames[frame];
}
