using System.Diagnostics;
using System.Globalization;
using Brickfall.Engine.Storage;

namespace Brickfall.Bench;

/// <summary>
/// Two games on one data folder: starts <c>--writers</c> copies of this program, each opening the folder
/// as the game window does (<c>--window 1</c>: holding it for the whole run) or as a headless tool does
/// (<c>--window 0</c>: holding it only while it saves) and saving <c>--saves</c> times, while this process
/// reads the settings file over and over. Prints the saves that failed, the saves refused because the
/// folder was in use, and the reads that found the main file unusable.
/// </summary>
public sealed class FolderRaceBenchmark : IBenchmark
{
    public string Name => "folder-race";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count == 4 && args[0] == "--writer")
            return Writer(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), args[3] == "1", output);
        if (!BenchOptions.TryRead(args, Name, error, o => (
                writers: o.Int("writers", 2),
                saves: o.Int("saves", 300),
                window: o.Int("window", 1, min: 0)), out var options))
            return 2;
        var (writers, saves, window) = options;

        var folder = Directory.CreateTempSubdirectory("brickfall-race-").FullName;
        var file = Path.Combine(folder, DataPaths.SettingsFileName);
        var self = Environment.ProcessPath!;
        var children = Enumerable.Range(0, writers).Select(_ =>
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "folder-race", "--writer", folder, saves.ToString(CultureInfo.InvariantCulture), window == 0 ? "0" : "1" }) start.ArgumentList.Add(a);
            return Process.Start(start)!;
        }).ToList();
        var outputs = children.Select(c => c.StandardOutput.ReadToEndAsync()).ToList();

        int reads = 0, unusable = 0;
        while (children.Any(c => !c.HasExited))
        {
            if (!File.Exists(file)) continue;
            reads++;
            if (new SettingsStore(file, readOnly: true).LoadedFrom != SettingsSource.File) unusable++;
        }
        int failed = 0, refused = 0;
        foreach (var text in outputs.Select(o => o.Result))
        {
            var words = text.Trim().Split(' ');
            failed += int.Parse(words[0], CultureInfo.InvariantCulture);
            refused += int.Parse(words[1], CultureInfo.InvariantCulture);
        }
        var total = writers * saves;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"folder-race: {writers} {(window == 0 ? "tools" : "windows")} x {saves} saves: {failed} failed ({100.0 * failed / total:F1} %), {refused} refused as read-only, " +
            $"{unusable} of {reads} reads found the main file unusable"));
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    /// <summary>One game: opens the folder as the window does and saves in a loop; prints "failed refused".</summary>
    private static int Writer(string folder, int saves, bool asWindow, TextWriter output)
    {
        var data = new DataPaths(folder);
        using var held = asWindow ? data.Lock() : null;
        var store = data.OpenSettings();
        int failed = 0, refused = 0;
        for (var i = 0; i < saves; i++)
        {
            store.SetString("TempData", $"{Environment.ProcessId}-{i}-" + new string('0', 4000));
            if (store.Save()) continue;
            if (store.IsReadOnly) refused++;
            else failed++;
        }
        output.WriteLine($"{failed} {refused}");
        return 0;
    }
}
