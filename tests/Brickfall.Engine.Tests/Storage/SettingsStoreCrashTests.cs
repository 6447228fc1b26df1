using System.Diagnostics;
using Brickfall.Engine.Storage;
using Writer = Brickfall.Engine.CrashWriter.Program;

namespace Brickfall.Engine.Tests.Storage;

public class SettingsStoreCrashTests(ITestOutputHelper output)
{
    private const int Kills = 200;

    /// <summary>Independent writers killed side by side, each on its own file: the same kills in a fraction of the time.</summary>
    private const int Chains = 8;

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_the_last_or_the_previous_state()
    {
        using var folder = new TempFolder();
        var clock = Stopwatch.StartNew();
        var results = new (int fromBackup, int midWrite, long savesSeen, int kills)[Chains];
        // Threads of their own: chains that wait on processes must not starve the thread pool of the tests beside them.
        var failures = new Exception?[Chains];
        var chains = Enumerable.Range(0, Chains).Select(chain => new Thread(() =>
        {
            try { results[chain] = KillRepeatedly(folder.File($"settings-{chain}.json"), new Random(20261223 + chain), Kills / Chains); }
            catch (Exception ex) { failures[chain] = ex; }
        })).ToList();
        foreach (var t in chains) t.Start();
        foreach (var t in chains) t.Join();
        if (failures.FirstOrDefault(f => f != null) is { } failure) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);

        output.WriteLine($"{results.Sum(r => r.kills)} kills in {Chains} chains, {results.Sum(r => r.savesSeen)} saves, " +
                         $"{results.Sum(r => r.midWrite)} kills landed while a new file was being written, " +
                         $"{results.Sum(r => r.fromBackup)} loads fell back to the backup, every load whole; {clock.Elapsed.TotalSeconds:0.0} s");
        // Both crash paths were taken, or the drill proved nothing about them.
        Assert.True(results.Sum(r => r.midWrite) > 0, "no kill landed while a new file was being written");
        Assert.True(results.All(r => r.fromBackup > 0), "a chain never loaded from the backup");
    }

    /// <summary>
    /// After every this many kills the settings file is also torn (cut short, as a disk that lost the last
    /// write would leave it): that load must come whole from the backup.
    /// </summary>
    private const int TearEvery = 4;

    /// <summary>Kills go on past the planned number, up to this many times it, until one has landed mid-write.</summary>
    private const int MoreKillsAtMost = 5;

    private static (int fromBackup, int midWrite, long savesSeen, int kills) KillRepeatedly(string file, Random random, int kills)
    {
        var previous = 0;
        var fromBackup = 0;
        var midWrite = 0;
        var savesSeen = 0L;
        var kill = 0;

        while (kill < kills || (midWrite == 0 && kill < kills * MoreKillsAtMost))
        {
            kill++;
            var lastSaved = RunAndKill(file, random);
            if (File.Exists(file + ".tmp")) midWrite++;
            var torn = kill % TearEvery == 0;
            if (torn) Tear(file);

            var store = new SettingsStore(file);
            Assert.True(store.LoadedFrom != SettingsSource.Nothing, $"{Path.GetFileName(file)}, kill {kill}{(torn ? " (file torn)" : "")}: nothing whole was left");
            if (torn) Assert.Equal(SettingsSource.Backup, store.LoadedFrom);
            if (store.LoadedFrom == SettingsSource.Backup) fromBackup++;
            var counter = store.GetInt("counter");
            // The backup is the state before the last: one further back than the last save, at most.
            Assert.InRange(counter, lastSaved - (torn ? 2 : 1), lastSaved + 1);
            Assert.True(counter >= previous, $"{Path.GetFileName(file)}, kill {kill}: went back from {previous} to {counter}");
            Assert.Equal($"state-{counter}", store.GetString("counter"));
            Assert.Equal(Writer.Blob(counter), store.GetString("blob"));
            savesSeen += counter - previous;
            previous = counter;
        }
        return (fromBackup, midWrite, savesSeen, kill);
    }

    /// <summary>
    /// Puts the first half of the settings file in its place, as a file of its own: a kill between the
    /// backup's link and the rename leaves the file and its backup one file, which a cut in place would tear both of.
    /// </summary>
    private static void Tear(string file)
    {
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file + ".torn", bytes[..(bytes.Length / 2)]);
        File.Move(file + ".torn", file, overwrite: true);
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
