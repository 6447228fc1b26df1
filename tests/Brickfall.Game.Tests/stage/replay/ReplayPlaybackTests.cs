/*
 * Checks the whole way of a replay: recorded in a play, written as text, read back and played to
 * the same trace. The scripts go through RecordedScript, while the tests of changed files use
 * RecordedPlayOfStage1, which gives a bot's replay and the stage file it was played on. Altering
 * that stage file or one recorded aim must make ReplayPlayback.Play name the first turn that
 * differs. Other tests cover where a script's replay is kept, how a logged error points to it, and
 * which texts the parser refuses.
 */
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;
using Brickfall.Game.automation;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.replay;
using Brickfall.Game.Tests.automation;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplayPlaybackTests
{
    /// <summary>
    /// Stage 9 as a player plays it: the bulb asks for a hint, fifty balls more, a shot by a real drag,
    /// fast-forward once the balls have all left, then three turns of the bot's aim.
    /// </summary>
    private static readonly string HintItemFastForward = ScriptHarness.Lines(
        "stage 9",
        "wait-until Score=0",
        "click ShotHintBtn",
        "wait-until ShotHintLabel=Hint:* 10",
        "click addFiftyBall",
        "wait 5",
        "shoot 70",
        "wait-until SpeedUpBtn 40",
        "click SpeedUpBtn",
        "until-turn-end",
        "bot lowest",
        "bot lowest",
        "bot lowest");

    [Fact]
    public void A_play_with_a_hint_an_item_and_fast_forward_replays_headless_to_the_same_trace_line_by_line()
    {
        var (file, lines) = RecordedScript.Play(HintItemFastForward, seed: 4);
        var kinds = file.Events.Select(e => e.Kind).ToList();
        Assert.Contains(ReplayEvent.Hint, kinds);
        Assert.Contains(ReplayEvent.HintShown, kinds);
        Assert.Contains(file.Events, e => e.Kind == ReplayEvent.Item && e.Name == "addFiftyBall");
        Assert.Contains(file.Events, e => e.Kind == ReplayEvent.Speed && e.Value == 2f);
        // The dragged shot and the three bot turns make four aims. The trace has five lines, since
        // turn 0 is written as well.
        Assert.Equal(4, kinds.Count(k => k == ReplayEvent.Aim));
        Assert.Equal(5, lines.Count);

        RecordedScript.ReplaysLineByLine(file, lines);
    }

    /// <summary>The items the other play leaves out, clicked as a player clicks: darts in flight, bricks placed, a band, a split, a random burst.</summary>
    private static readonly string EveryItem = ScriptHarness.Lines(
        "stage 9", "wait-until Score=0",
        "click darts", "wait 120", "click interceptBrick", "wait 10", "shoot 70", "until-turn-end",
        "click elasticBand", "wait 10", "click splitBall", "wait 5", "shoot 100", "until-turn-end",
        "click burstBall", "wait 5", "bot lowest");

    [Fact]
    public void Darts_bricks_a_band_a_split_and_a_burst_clicked_in_a_play_replay_headless_to_the_same_trace()
    {
        var (file, lines) = RecordedScript.Play(EveryItem, seed: 3);
        // Both sides are sorted, so the order of the clicks does not matter, but each key except
        // addFiftyBall must have been recorded exactly once. A key added to StageItemKeys.All
        // fails this test until the script clicks it too.
        Assert.Equal(Brickfall.Game.items.StageItemKeys.All.Where(k => k != Brickfall.Game.items.StageItemKeys.AddFiftyBall).Order(), file.Events.Where(e => e.Kind == ReplayEvent.Item).Select(e => e.Name!).Order());
        RecordedScript.ReplaysLineByLine(file, lines);
    }

    [Fact]
    public void The_script_keeps_its_play_in_the_data_folders_replays()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(ScriptHarness.Lines("stage 1", "wait-until Score=0", "shoot 60", "until-turn-end"), seed: 2));
        var kept = Directory.GetFiles(Path.Combine(harness.DataFolder, ReplayShelf.FolderName), "replay-*.json");
        // Assert.Single also makes sure that the run left exactly one replay in the folder.
        var replay = ReplayReader.Read(Assert.Single(kept), out var error);
        Assert.Null(error);
        Assert.Equal(1, replay!.Stage);
        Assert.Null(ReplayPlayback.Play(replay).Difference);
    }

    [Fact]
    public void An_error_during_a_kept_stage_names_the_replay_it_is_kept_in()
    {
        using var harness = new ScriptHarness();
        using var log = new LogRecorder();
        string? keptAs = null;
        Assert.Null(HeadlessScript.Run(ScriptHarness.Lines("stage 1", "wait-until Score=0"), harness.DataFolder, seed: 2, harness.Folder, atEnd: runtime =>
        {
            // The path is read and the error logged inside atEnd, while the runtime and its
            // recorder are still there. The file itself is looked for only after Run has returned.
            keptAs = ReplayRecorder.Of(runtime)!.KeepAs;
            Log.Error("a brick failed on turn 7");
        }));
        var error = Assert.Single(log.Entries, e => e.Message == "a brick failed on turn 7");
        Assert.NotNull(keptAs);
        Assert.Equal($"replay {keptAs}", error.Note);
        Assert.True(File.Exists(keptAs));
    }

    /// <summary>
    /// Copies the stage's config into the given folder and plays that copy, so a test can change
    /// the file afterwards without touching the game's assets. The caller owns the folder and must
    /// keep it until the replays are done.
    /// </summary>
    private static (ReplayFile file, string stageFile) RecordedPlayOfStage1(string folder)
    {
        var assets = new Assets(Assets.LocateRoot());
        Assert.True(assets.TryLoadText("StageConfig/stage-1", out var text, out _));
        var stageFile = Path.Combine(folder, "stage-1.json");
        File.WriteAllText(stageFile, text);
        var outcome = StageBot.Play(new PlayOptions { Stage = 1, StageFile = stageFile, Seed = 5, Aim = BotAim.Lowest, MaxTurns = 8 });
        Assert.Null(outcome.Failure);
        return (outcome.Replay! with { Result = outcome.Result!.ToJson() }, stageFile);
    }

    [Fact]
    public void A_changed_stage_file_is_named_with_the_first_turn_that_differs()
    {
        using var harness = new ScriptHarness();
        var (file, stageFile) = RecordedPlayOfStage1(harness.Folder);
        // The untouched pair must agree first; otherwise the difference found below could not be
        // put down to the edit.
        Assert.Null(ReplayPlayback.Play(file, stageFile).Difference);

        var config = StageReader.ReadStageFile(stageFile, out _)!;
        // First throws if the stage has no brick that is not culled and has a number above 1.
        var brick = config.brickconfigs.First(c => !c.isCull && c.number > 1);
        // A brick of 5 becomes 12, for example. The change is there before any shot, so the traces
        // already part at turn 0.
        brick.number += 7;
        File.WriteAllText(stageFile, StageJson.Write(config));
        var verdict = ReplayPlayback.Play(file, stageFile);
        Assert.StartsWith("turn 0 differs from the play", verdict.Difference);
        Assert.Contains("the stage file differs (SHA-256", verdict.Difference);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void A_shot_played_another_way_is_named_by_its_turn(int turn)
    {
        using var harness = new ScriptHarness();
        var (file, stageFile) = RecordedPlayOfStage1(harness.Folder);
        var aims = file.Events.Where(e => e.Kind == ReplayEvent.Aim).ToList();
        // Turns count from one and the list from zero, so turn 3 changes aims[2]. An X of 0.6
        // there becomes -0.3 + 0.3 = 0. The turns before it keep their shots and must still agree,
        // or an earlier turn would be named.
        var changed = aims[turn - 1] with { X = -aims[turn - 1].X!.Value * 0.5f + 0.3f, Y = 0.9f };
        var tampered = file with { Events = file.Events.Select(e => ReferenceEquals(e, aims[turn - 1]) ? changed : e).ToList() };
        var verdict = ReplayPlayback.Play(tampered, stageFile);
        Assert.StartsWith($"turn {turn} differs from the play", verdict.Difference);
    }

    /// <summary>
    /// The second and third cases supply the frame fields that the first one lacks, so they get
    /// past that check and are refused for their format number or event kind. The last is not JSON
    /// at all, and must come back as null with a reason, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("{}", "frame_seconds")]
    [InlineData("{\"format\":9,\"frame_seconds\":0.1,\"steps_per_frame\":6}", "replay format 9")]
    [InlineData("{\"frame_seconds\":0.1,\"steps_per_frame\":6,\"events\":[{\"frame\":1,\"kind\":\"jump\"}]}", "unknown event kind 'jump'")]
    [InlineData("not json", "not a replay file")]
    public void A_file_that_is_not_a_replay_is_refused_with_the_reason(string text, string reason)
    {
        Assert.Null(ReplayFile.Parse(text, out var error));
        Assert.Contains(reason, error);
    }
}
