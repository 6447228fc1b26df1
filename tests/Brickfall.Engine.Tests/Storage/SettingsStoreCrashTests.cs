using System.Diagnostics;
using Brickfall.Engine.Storage;
using Writer = Brickfall.Engine.CrashWriter.Program;

namespace Brickfall.Engine.Tests.Storage;

public class SettingsStoreCrashTests(ITestOutputHelper output)
{
    private const int Kills = 200;

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_the_last_or_the_previous_state()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        var random = new Random(20261223);
        var clock = Stopwatch.StartNew();
        var previous = 0;
        var fromBackup = 0;
        var midWrite = 0;
        var savesSeen = 0L;

        for (var kill = 1; kill <= Kills; kill++)
        {
            var lastSaved = RunAndKill(file, random);
            if (File.Exists(file + ".tmp")) midWrite++;

            var store = new SettingsStore(file);
            Assert.NotEqual(SettingsSource.Nothing, store.LoadedFrom);
            if (store.LoadedFrom == SettingsSource.Backup) fromBackup++;
            var counter = store.GetInt("counter");
            Assert.InRange(counter, lastSaved - 1, lastSaved + 1);
            Assert.True(counter >= previous, $"kill {kill}: went back from {previous} to {counter}");
            Assert.Equal($"state-{counter}", store.GetString("counter"));
            Assert.Equal(Writer.Blob(counter), store.GetString("blob"));
            savesSeen += counter - previous;
            previous = counter;
        }

        output.WriteLine($"{Kills} kills, {savesSeen} saves, {midWrite} kills landed while a new file was being written, " +
                         $"{fromBackup} loads fell back to the backup, every load whole; {clock.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>Starts the writer, lets it save at least once, kills it at a random moment; returns the last counter it reported saved.</summary>
    private static int RunAndKill(string file, Random random)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Brickfall.Engine.CrashWriter.exe" : "Brickfall.Engine.CrashWriter");
        var start = new ProcessStartInfo(exe, [file]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        var lastSaved = -1;
        using var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (!int.TryParse(e.Data, out var saved)) return;
            Volatile.Write(ref lastSaved, saved);
            firstSave.Set();
        };
        process.BeginOutputReadLine();
        try
        {
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(30)), "the writer never saved");
            Thread.Sleep(random.Next(0, 15));
            var spin = Stopwatch.StartNew();
            var spinTicks = random.Next(0, (int)(Stopwatch.Frequency / 1000));
            while (spin.ElapsedTicks < spinTicks) { }
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
        return Volatile.Read(ref lastSaved);
    }
}
