/*
 * Records plays with the play command and runs them again with the replay command, comparing
 * result lines and traces. Each test writes its files into a temporary folder of its own, which
 * Dispose removes. The replay command gives 0 when the play is repeated, 1 when a turn differs and
 * 3 when the file cannot be used as a replay.
 */
using System.Text.Json.Nodes;
using Brickfall.Game.stage.replay;

namespace Brickfall.Desktop.Tests.Commands;

public sealed class ReplayCommandTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brickfall-replay-").FullName;

    public void Dispose()
    {
        // A file still in use makes the delete throw an IOException, which is swallowed so that
        // cleaning up does not fail a test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private static (int code, string output, string error) Run(params string[] args)
    {
        var (code, output, error) = CommandRun.Capture(args);
        return (code, output.Trim(), error);
    }

    /// <summary>
    /// This method hides the Path class inside the test class, so the class is written with its
    /// namespace here.
    /// </summary>
    private string Path(string name) => System.IO.Path.Combine(folder, name);

    [Fact]
    public void A_play_keeps_its_replay_in_the_data_folder_and_the_file_asked_for_and_replay_prints_its_result_line()
    {
        var (code, line, error) = Run("play", "--stage", "9", "--seed", "2", "--max-turns", "4", "--item", "splitBall@2",
            "--data-dir", Path("data"), "--replay-out", Path("out.json"), "--trace", Path("play.jsonl"));
        Assert.True(code == 0, error);
        var kept = Directory.GetFiles(System.IO.Path.Combine(Path("data"), ReplayShelf.FolderName), "replay-*.json");
        // One play must leave exactly one replay in the data folder, with the same text as the
        // file asked for.
        Assert.Equal(File.ReadAllText(Path("out.json")), File.ReadAllText(Assert.Single(kept)));
        Assert.Equal(line, ReplayReader.Read(Path("out.json"), out _)!.Result);

        var (again, replayed, problem) = Run("replay", Path("out.json"), "--trace", Path("replay.jsonl"));
        Assert.True(again == 0, problem);
        // The time taken on the wall clock differs between two runs, so it is removed from both
        // lines before they are compared.
        Assert.Equal(ReplayPlayback.WithoutWallTime(line), ReplayPlayback.WithoutWallTime(replayed));
        Assert.Equal(File.ReadAllLines(Path("play.jsonl")), File.ReadAllLines(Path("replay.jsonl")));
    }

    [Fact]
    public void A_replay_from_another_version_that_no_longer_agrees_exits_1_naming_the_turn_and_the_version()
    {
        Assert.Equal(0, Run("play", "--stage", "1", "--seed", "3", "--max-turns", "3", "--replay-out", Path("out.json")).code);
        var json = JsonNode.Parse(File.ReadAllText(Path("out.json")))!.AsObject();
        json["game_version"] = "0.0.9";
        // Changes the check of the entry at index 2, which the error names as turn 2. The play is
        // given three turns so that this entry exists.
        json["turns"]![2]!["check"] = "0000000000000000";
        File.WriteAllText(Path("old.json"), json.ToJsonString());
        var (code, _, error) = Run("replay", Path("old.json"));
        Assert.Equal(1, code);
        Assert.Contains("turn 2 differs from the play", error);
        Assert.Contains("the play was made by version 0.0.9", error);
    }

    [Theory]
    [InlineData("--stage", "12")]
    [InlineData("--endless")]
    public void A_neon_stage_and_an_endless_run_keep_their_replay_and_replay_prints_the_same_line_and_trace(params string[] what)
    {
        // The row's arguments are spread into the command line, since a stage takes two of them
        // and an endless run one.
        var (code, line, error) = Run(["play", .. what, "--seed", "2", "--max-turns", "3", "--replay-out", Path("out.json"), "--trace", Path("play.jsonl")]);
        Assert.True(code == 0, error);
        var (again, replayed, problem) = Run("replay", Path("out.json"), "--trace", Path("replay.jsonl"));
        Assert.True(again == 0, problem);
        Assert.Equal(ReplayPlayback.WithoutWallTime(line), ReplayPlayback.WithoutWallTime(replayed));
        Assert.Equal(File.ReadAllLines(Path("play.jsonl")), File.ReadAllLines(Path("replay.jsonl")));
    }

    [Theory]
    [InlineData("missing.json", null, "cannot read replay")]
    [InlineData("bad.json", "{\"format\":1}", "frame_seconds must be above 0")]
    public void A_file_that_is_no_replay_exits_3_with_the_reason(string name, string? text, string reason)
    {
        // A null text writes no file, so that row tests a missing replay and the other a file that
        // parses but lacks a needed value.
        if (text != null) File.WriteAllText(Path(name), text);
        var (code, output, error) = Run("replay", Path(name));
        Assert.Equal(3, code);
        Assert.Equal("", output);
        Assert.Contains(reason, error);
    }
}
