using Brickfall.Game.automation;
using Brickfall.Game.stage.replay;
using Brickfall.Game.Tests.automation;

namespace Brickfall.Game.Tests.stage.replay;

/// <summary>A script played headless as a player plays, its replay taken as the game keeps it, and that replay played back.</summary>
public static class RecordedScript
{
    /// <summary>Plays <paramref name="script"/>; its replay and the trace lines the play wrote.</summary>
    public static (ReplayFile file, List<string> lines) Play(string script, int seed)
    {
        using var harness = new ScriptHarness();
        ReplayFile? file = null;
        var lines = new List<string>();
        var problem = HeadlessScript.Run(script, harness.DataFolder, seed, harness.Folder, atEnd: runtime =>
        {
            var recorder = ReplayRecorder.Of(runtime)!;
            file = recorder.Finish(null);
            lines.AddRange(recorder.Lines);
        });
        Assert.Null(problem);
        Assert.NotNull(file);
        return (file, lines);
    }

    /// <summary>Reads <paramref name="file"/> back from its text, as a file on disk is read, replays it headless and holds every trace line and the result to the play's.</summary>
    public static void ReplaysLineByLine(ReplayFile file, IReadOnlyList<string> lines)
    {
        var read = ReplayFile.Parse(file.ToJson(), out var error);
        Assert.Null(error);
        var replayed = new List<string>();
        var verdict = ReplayPlayback.Play(read!, trace: replayed.Add);
        Assert.Null(verdict.Failure);
        Assert.Null(verdict.Difference);
        Assert.Equal(lines, replayed);
        Assert.Equal(ReplayPlayback.WithoutWallTime(file.Result), ReplayPlayback.WithoutWallTime(verdict.Result!.ToJson()));
    }
}
