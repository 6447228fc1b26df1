/*
 * Runs recorded bot plays again under a ReplayViewer and checks its banner, speeds, pausing and
 * ending. StageBot makes each replay, Watch builds a headless host from the file's own settings,
 * and the tests drive viewer.Advance with a callback that steps that host. The viewer decides how
 * many times the callback runs per call, which is what the speed and pause checks count.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.scenes;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplayViewerTests
{
    /// <summary>Sets up the replay's stage as the window does and puts the viewer over it.</summary>
    private static HeadlessHost Watch(ReplayFile file, out ReplayViewer viewer)
    {
        // Seed, frame length and fixed-step cap come from the file, so the host runs under the
        // replay's own settings. The caller owns the returned host and disposes it.
        var host = new HeadlessHost(new RuntimeOptions { Seed = file.Seed }, file.FrameSeconds);
        var runtime = host.Runtime;
        runtime.MakeCurrent();
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.Time.maxFixedStepsPerFrame = file.StepsPerFrame;
        var scene = ReplayViewer.PrepareStage(runtime, file, out var problem);
        Assert.Null(problem);
        host.LoadScene(scene!);
        viewer = ReplayViewer.Open(runtime, file);
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)] // a neon stage
    public void The_banner_says_from_which_turn_a_replay_left_the_play(int stage)
    {
        var played = StageBot.Play(new PlayOptions { Stage = stage, Seed = 5, Aim = BotAim.Lowest, MaxTurns = 4 });
        var file = played.Replay!;
        // Alters the check of turn 2 alone, in a copy, so turn 1 still matches and the banner must
        // name turn 2.
        var turns = file.Turns.Select(t => t.Turn == 2 ? t with { Check = "0000000000000000" } : t).ToList();
        using var host = Watch(file with { Turns = turns }, out var viewer);
        viewer.SetSpeed(4);
        // A null Replayer counts as not done yet, and the guard keeps a replay that never ends
        // from hanging the test.
        for (var guard = 0; guard < 100_000 && viewer.Replayer?.Done != true; guard++) viewer.Advance(file.FrameSeconds, () => host.Step());
        Assert.EndsWith("differs from turn 2", viewer.BannerText);
    }

    [Fact]
    public void Watching_at_each_speed_paused_and_a_turn_at_a_time_plays_the_play_as_it_was()
    {
        var played = StageBot.Play(new PlayOptions { Stage = 1, Seed = 5, Aim = BotAim.Lowest, MaxTurns = 5 });
        var file = played.Replay! with { Result = played.Result!.ToJson() };

        using var host = Watch(file, out var viewer);
        var runtime = host.Runtime;
        var frames = 0;
        void Tick() => viewer.Advance(file.FrameSeconds, () => { host.Step(); frames++; });

        Tick();
        Assert.Equal(1, frames);
        Assert.StartsWith("Replay · 1× · ", viewer.BannerText);
        foreach (var speed in ReplayViewer.Speeds)
        {
            viewer.SetSpeed(speed);
            var before = frames;
            Tick();
            // One tick at speed 4, for example, must step the host four times.
            Assert.Equal(speed, frames - before);
            Assert.Contains($"{speed}×", viewer.BannerText);
        }

        viewer.TogglePause();
        var paused = frames;
        for (var i = 0; i < 10; i++) Tick();
        Assert.Equal(paused, frames);
        Assert.Contains("paused", viewer.BannerText);

        var recorder = ReplayRecorder.Of(runtime)!;
        var lines = recorder.Lines.Count;
        viewer.StepOneTurn();
        while (recorder.Lines.Count == lines) Tick();
        var atTurnEnd = frames;
        // One extra tick after the turn's line appears shows that the viewer stopped by itself.
        Tick();
        Assert.Equal(atTurnEnd, frames);
        Assert.Contains("turn 1/", viewer.BannerText);

        // Nothing unpauses after the single turn, so the loop reaches Done only if SetSpeed also
        // resumes play.
        viewer.SetSpeed(4);
        for (var guard = 0; guard < 100_000 && !viewer.Replayer!.Done; guard++) Tick();
        Assert.True(viewer.Replayer!.Done);
        Assert.Null(recorder.Difference);
        Assert.Equal(file.Turns.Count, recorder.Lines.Count);
        Assert.Contains("ended", viewer.BannerText);
    }
}
