/*
 * Checks that a replay shows the speeds of the play and not those of the watcher's settings, and
 * that it still steps a single game frame at a time. Each test lets the bot play three turns of
 * stage 9 under some speed setting, then replays the file with probes attached when the stage has
 * loaded. SpeedProbe keeps the highest speed shown by the stage, and FastForwardProbe the highest
 * fast-forward set in the engine. Both start at zero, so the values expected of them also show
 * that they ran.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.core.settings;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplaySpeedTests
{
    /// <summary>The fastest the stage's speed button went.</summary>
    private sealed class SpeedProbe : Component
    {
        public int Fastest;

        public override void Update()
        {
            // The scene or its speed control may not be there yet; such frames leave the maximum
            // as it is.
            if (StageScene.Of(runtime)?.Speed is { } speed) Fastest = Math.Max(Fastest, speed.Speed);
        }
    }

    [Fact]
    public void A_replay_plays_at_the_plays_own_speed_whatever_the_watchers_auto_speed()
    {
        // A player who never presses the speed button and has auto speed off: every turn at 1×.
        var played = StageBot.Play(new PlayOptions { Stage = 9, Seed = 3, Aim = BotAim.Lowest, MaxTurns = 3, Speed = null, OnStageLoaded = runtime => GameSettings.Of(runtime).SetAutoSpeed(false) });
        var file = played.Replay!;
        // With no speed event in the file, the replay has nothing that tells it to leave normal
        // speed.
        Assert.DoesNotContain(file.Events, e => e.Kind == ReplayEvent.Speed);

        SpeedProbe? probe = null;
        var outcome = StageBot.Play(new PlayOptions
        {
            Stage = 9,
            Seed = file.Seed,
            Playback = file,
            OnStageLoaded = runtime =>
            {
                // The watcher's setting is the opposite of the player's. If the replay followed
                // it, the probe would see more than the normal speed.
                GameSettings.Of(runtime).SetAutoSpeed(true);
                runtime.MakeCurrent();
                probe = new GameObject(runtime, "SpeedProbe", null).AddComponent<SpeedProbe>();
            },
        });
        Assert.Null(outcome.ReplayDifference);
        Assert.Equal(TurnSpeed.Normal, probe!.Fastest);
    }

    /// <summary>The most game frames the engine was set to play in one step, as the frame ends.</summary>
    private sealed class FastForwardProbe : Component
    {
        public int Most;

        public override void Update() => Most = Math.Max(Most, runtime.Time.fastForward);
    }

    [Fact]
    public void A_fast_forwarded_play_replays_one_frame_a_step_so_every_input_comes_on_its_frame()
    {
        var played = StageBot.Play(new PlayOptions { Stage = 9, Seed = 3, Aim = BotAim.Lowest, MaxTurns = 3, Speed = TurnSpeed.Quadruple });
        var file = played.Replay!;
        // The play must really have gone to 4×, or one frame a step in the replay would prove
        // nothing.
        Assert.Contains(file.Events, e => e.Kind == ReplayEvent.Speed && e.Value == TurnSpeed.Quadruple);

        FastForwardProbe? probe = null;
        SpeedProbe? shown = null;
        var outcome = StageBot.Play(new PlayOptions
        {
            Stage = 9,
            Seed = file.Seed,
            Playback = file,
            OnStageLoaded = runtime =>
            {
                runtime.MakeCurrent();
                var probes = new GameObject(runtime, "Probes", null);
                probe = probes.AddComponent<FastForwardProbe>();
                // Both probes sit on one object and watch the same replay, which lets the test
                // tell the speed that is shown from the frames that are really played in a step.
                shown = probes.AddComponent<SpeedProbe>();
            },
        });
        Assert.Null(outcome.ReplayDifference);
        // The speed button shows the play's 4×; the replay itself steps one frame at a time.
        Assert.Equal(TurnSpeed.Quadruple, shown!.Fastest);
        // Several frames in one step could carry the replay past the frame on which a recorded
        // input is due.
        Assert.Equal(1, probe!.Most);
    }

    [Fact]
    public void A_play_the_auto_speed_took_up_replays_showing_the_same_speeds_on_the_same_frames()
    {
        var played = StageBot.Play(new PlayOptions { Stage = 9, Seed = 3, Aim = BotAim.Lowest, MaxTurns = 3, Speed = null, OnStageLoaded = runtime => GameSettings.Of(runtime).SetAutoSpeed(true) });
        var file = played.Replay!;
        // Speed events raised by auto speed carry the AutoSpeed name, which sets them apart from
        // other speed changes.
        var auto = file.Events.Where(e => e.Kind == ReplayEvent.Speed && e.Name == ReplayEvent.AutoSpeed).ToList();
        Assert.Contains(auto, e => e.Value == TurnSpeed.Quadruple);

        SpeedProbe? shown = null;
        var outcome = StageBot.Play(new PlayOptions
        {
            Stage = 9,
            Seed = file.Seed,
            Playback = file,
            OnStageLoaded = runtime =>
            {
                // Auto speed is not set here, unlike in the play, so the speeds shown are expected
                // to come from the recorded events.
                runtime.MakeCurrent();
                shown = new GameObject(runtime, "SpeedProbe", null).AddComponent<SpeedProbe>();
            },
        });
        Assert.Null(outcome.ReplayDifference);
        Assert.Equal(TurnSpeed.Quadruple, shown!.Fastest);
        // Whole events are compared in order, so the frame of each speed change must match as well
        // as its value.
        Assert.Equal(auto, outcome.Replay!.Events.Where(e => e.Kind == ReplayEvent.Speed && e.Name == ReplayEvent.AutoSpeed));
    }
}

