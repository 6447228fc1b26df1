using System.CommandLine;
using Brickfall.Engine.Core;
using Brickfall.Engine.Storage;
using Brickfall.Game.automation;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// <c>brickfall script FILE [--data-dir D] [--seed S] [--today YYYY-MM-DD]</c>: plays a script without a window. Exit 0 when every
/// step passed, 1 at the first failing step (its line number, the step and why), 2 for a bad command line.
/// </summary>
public static class ScriptCommand
{
    public const string Usage = "usage: brickfall script FILE [--data-dir DIR] [--seed S] [--today YYYY-MM-DD]";

    public static Command Build(TextWriter output, TextWriter error)
    {
        var file = new Argument<string>("FILE") { Description = "The script: one step per line, # comments (see README, Automation)." };
        var dataDir = OptionValues.Text("--data-dir", "DIR", "The game's data folder (the usual one when not given).");
        var seed = OptionValues.Whole("--seed", "S", "Seed of the game's random numbers (1).");
        var today = OptionValues.Day("--today", "The day the game thinks it is (today), from noon on that day.");
        var command = new Command("script", "Play a script of steps without a window; exit 1 at the first failing step.") { file, dataDir, seed, today };
        command.SetAction(result => Run(result.GetValue(file)!, result.GetValue(dataDir), result.GetValue(seed) ?? 1, result.GetValue(today), output, error));
        return command;
    }

    private static int Run(string file, string? dataDir, int seed, DateTime? today, TextWriter output, TextWriter error)
    {
        if (!ScriptFiles.Read(file, error, out var text)) return 1;
        var data = DataPaths.Resolve(dataDir);
        try
        {
            data.EnsureExists();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"brickfall script: cannot use the data folder {data.Root}: {ex.Message}");
            return 2;
        }
        // As in the window: one game per data folder, a second one runs read-only.
        using var folderLock = data.Lock();
        if (folderLock.Problem != FolderProblem.None) error.WriteLine($"brickfall script: {folderLock.InUseMessage}");
        using var log = folderLock.IsHeld ? data.OpenLog() : null;
        var clock = today is { } day ? new FixedClock(day.Date.AddHours(12)) : null;
        var problem = HeadlessScript.Run(text, data.Root, seed, Directory.GetCurrentDirectory(), clock: clock);
        return ScriptFiles.Report(file, problem, output, error);
    }
}
