/*
 * Plays a recorded replay again and compares it with what was recorded. Build maps the command
 * line to Run, which reads the replay, checks the stage file, opens the trace and hands all three
 * to ReplayPlayback. The exit code separates the outcomes: 0 for the same play, 1 for a
 * difference, 3 when a file cannot be used or the playback fails.
 */
using System.CommandLine;
using Brickfall.Game.stage.replay;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// <c>brickfall replay FILE [--stage-file F] [--trace T]</c>: plays a replay again without a window and prints
/// its result line; exit 1, naming the first turn where the stage left the play, when it did not come out the same.
/// </summary>
public static class ReplayCommand
{
    public const string Usage = "usage: brickfall replay FILE [--stage-file FILE] [--trace FILE]";

    public static Command Build(TextWriter output, TextWriter error)
    {
        var file = new Argument<string>("FILE") { Description = "A replay file (the data folder's replays/, or play --replay-out)." };
        var stageFile = OptionValues.Text("--stage-file", "FILE", "Play the replay on this stage file instead of the one it carries or names.");
        var trace = OptionValues.Text("--trace", "FILE", "Write the replay's trace lines (one per turn, and one at the start) to FILE.");
        var command = new Command("replay", "Play a replay again without a window; exit 1 at the first turn that differs.") { file, stageFile, trace };
        command.SetAction(result => Run(result.GetValue(file)!, result.GetValue(stageFile), result.GetValue(trace), output, error));
        return command;
    }

    private static int Run(string path, string? stageFile, string? traceFile, TextWriter output, TextWriter error)
    {
        var replay = ReplayReader.Read(path, out var problem);
        if (replay == null)
        {
            error.WriteLine($"brickfall replay: {problem}");
            return 3;
        }
        if (stageFile != null && !File.Exists(stageFile))
        {
            error.WriteLine($"brickfall replay: cannot read stage file '{stageFile}'");
            return 3;
        }
        // Declared outside the try so that the finally block can reach it; it stays null without
        // "--trace". The file is opened only after the replay and stage file checks, because
        // opening it empties an existing one.
        StreamWriter? trace = null;
        try
        {
            if (traceFile != null)
            {
                // This inner try covers only the opening of the trace, so its message is not given
                // for errors raised during playback.
                try { trace = new StreamWriter(traceFile, append: false); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
                {
                    error.WriteLine($"brickfall replay: cannot write the trace to '{traceFile}': {ex.Message}");
                    return 3;
                }
            }
            var verdict = ReplayPlayback.Play(replay, stageFile, trace == null ? null : trace.WriteLine);
            if (verdict.Failure != null)
            {
                error.WriteLine($"brickfall replay: {verdict.Failure}");
                return 3;
            }
            // The result is printed before the difference is looked at, so a replay that went
            // another way still shows how it ended, with the reason on the error stream.
            output.WriteLine(verdict.Result!.ToJson());
            if (verdict.Difference == null) return 0;
            error.WriteLine($"brickfall replay: {path}: {verdict.Difference}");
            return 1;
        }
        finally
        {
            // Runs on each return from the try block and writes out the trace lines still held in
            // the writer's buffer, also when the playback failed or differed.
            trace?.Dispose();
        }
    }
}
