/*
 * Checks that a replay shows the ball skin worn in the play without changing its turns. A
 * SkinProbe collects each distinct look of the balls in the play and in the replay, and the two
 * sets, the traces and the recorded skin names are compared.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplaySkinTests
{
    /// <summary>Every look a ball of the stage showed: its skin's picture and size.</summary>
    private sealed class SkinProbe : Component
    {
        public readonly HashSet<(string? sprite, float scale)> Seen = new();

        public override void Update()
        {
            if (StageScene.Of(runtime) is not { } scene) return;
            // Only enabled skins count. The scale is rounded to two decimals so that tiny float
            // differences do not enter the set as separate looks.
            foreach (var ball in scene.Stage.allBalls)
                if (ball.skin is { enabled: true } skin) Seen.Add((skin.sprite?.name, MathF.Round(skin.transform.localScale.X, 2)));
        }
    }

    /// <summary>
    /// Builds a callback for OnStageLoaded that attaches a probe to the runtime and hands it to the
    /// caller through found, since the runtime exists only once the play is under way.
    /// </summary>
    private static Action<Runtime> Watch(Action<SkinProbe> found) => runtime =>
    {
        runtime.MakeCurrent();
        found(new GameObject(runtime, "SkinProbe", null).AddComponent<SkinProbe>());
    };

    [Theory]
    [InlineData("skin_smallBall", 0.3f)]
    [InlineData("skin_watermelon", 1.1f)]
    public void A_headless_replay_wears_the_skin_the_play_wore_and_plays_the_same_turns(string sprite, float scale)
    {
        var lines = new List<string>();
        SkinProbe? live = null;
        var played = StageBot.Play(new PlayOptions
        {
            Stage = 3, Seed = 3, Aim = BotAim.Lowest, MaxTurns = 4, Trace = lines.Add,
            OnStageLoaded = runtime =>
            {
                ReplaySkin.Wear(runtime, sprite);
                // The probe is attached after the skin is put on, because the set must end up with
                // exactly one look.
                Watch(p => live = p)(runtime);
            },
        });
        var file = played.Replay!;
        Assert.Equal(sprite, file.Skin);
        Assert.Equal([(sprite, scale)], live!.Seen);

        var replayed = new List<string>();
        SkinProbe? watched = null;
        // The callback only watches and puts no skin on, so the look seen here has to come from
        // the replay file.
        var outcome = StageBot.Play(new PlayOptions { Stage = 3, Seed = file.Seed, Playback = ReplayFile.Parse(file.ToJson(), out _), Trace = replayed.Add, OnStageLoaded = Watch(p => watched = p) });
        Assert.Null(outcome.ReplayDifference);
        Assert.Equal(lines, replayed);
        Assert.Equal(live.Seen, watched!.Seen);
        Assert.Equal(sprite, outcome.Replay!.Skin);
    }
}
