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
            if (StageScene.Of(runtime)?.Speed is { } speed) Fastest = Math.Max(Fastest, speed.Speed);
        }
    }

    [Fact]
    public void A_replay_plays_at_the_plays_own_speed_whatever_the_watchers_auto_speed()
    {
        // A player who never presses the speed button and has auto speed off: every turn at 1×.
        var played = StageBot.Play(new PlayOptions { Stage = 9, Seed = 3, Aim = BotAim.Lowest, MaxTurns = 3, Speed = null, OnStageLoaded = runtime => GameSettings.Of(runtime).SetAutoSpeed(false) });
        var file = played.Replay!;
        Assert.DoesNotContain(file.Events, e => e.Kind == ReplayEvent.Speed);

        SpeedProbe? probe = null;
        var outcome = StageBot.Play(new PlayOptions
        {
            Stage = 9,
            Seed = file.Seed,
            Playback = file,
            OnStageLoaded = runtime =>
            {
                GameSettings.Of(runtime).SetAutoSpeed(true);
                runtime.MakeCurrent();
                probe = new GameObject(runtime, "SpeedProbe", null).AddComponent<SpeedProbe>();
            },
        });
        Assert.Null(outcome.ReplayDifference);
        Assert.Equal(TurnSpeed.Normal, probe!.Fastest);
    }
}
