using System.Diagnostics;
using Brickfall.Engine.Storage;
using Writer = Brickfall.Engine.CrashWriter.Program;

namespace Brickfall.Engine.Tests.Storage;

public class SettingsStoreCrashTests(ITestOutputHelper output)
{
    private const int Kills = 200;

    /// <summary>
    /// Each lane is a settings file of its own, killed in turn; the lanes run side by side, so the drill's 200
    /// kills (each mostly the writer's start-up) take a fraction of the time they would one after another.
    /// </summary>
    private const int Lanes = 8;

    [Fact]
    public async Task A_writer_killed_at_random_moments_always_leaves_the_last_or_the_previous_state()
    {
        using var folder = new TempFolder();
        var clock = Stopwatch.StartNew();
        var lanes = Enumerable.Range(0, Lanes)
            // A lane mostly waits on its writer: a thread of its own each, not the test run's shared pool.
            .Select(lane => Task.Factory.StartNew(() => KillOver(folder.File($"settings-{lane}.json"), new Random(20261223 + lane), Kills / Lanes + (lane < Kills % Lanes ? 1 : 0)),
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))
            .ToArray();
        var drill = (await Task.WhenAll(lanes)).Aggregate((a, b) => a + b);
        Assert.Equal(Kills, drill.Kills);
        output.WriteLine($"{drill.Kills} kills in {Lanes} lanes, {drill.Saves} saves, {drill.MidWrite} kills landed while a new file was being written, " +
                         $"{drill.FromBackup} loads fell back to the backup, every load whole; {clock.Elapsed.TotalSeconds:0.0} s");
    }

    private readonly record struct Drill(int Kills, long Saves, int MidWrite, int FromBackup)
    {
        public static Drill operator +(Drill a, Drill b) => new(a.Kills + b.Kills, a.Saves + b.Saves, a.MidWrite + b.MidWrite, a.FromBackup + b.FromBackup);
    }

    /// <summary>Kills the writer of one settings file <paramref name="kills"/> times, checking the file after each kill.</summary>
    private static Drill KillOver(string file, Random random, int kills)
    {
        var previous = 0;
        var fromBackup = 0;
        var midWrite = 0;
        var savesSeen = 0L;
        for (var kill = 1; kill <= kills; kill++)
        {
            var lastSaved = RunAndKill(file, random);
            if (File.Exists(file + ".tmp")) midWrite++;

            var store = new SettingsStore(file);
            Assert.NotEqual(SettingsSource.Nothing, store.LoadedFrom);
            if (store.LoadedFrom == SettingsSource.Backup) fromBackup++;
            var counter = store.GetInt("counter");
            Assert.InRange(counter, lastSaved - 1, lastSaved + 1);
            Assert.True(counter >= previous, $"{Path.GetFileName(file)}, kill {kill}: went back from {previous} to {counter}");
            Assert.Equal($"state-{counter}", store.GetString("counter"));
            Assert.Equal(Writer.Blob(counter), store.GetString("blob"));
            savesSeen += counter - previous;
            previous = counter;
        }
        return new Drill(kills, savesSeen, midWrite, fromBackup);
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
