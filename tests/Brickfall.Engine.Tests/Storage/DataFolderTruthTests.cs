/*
 * Checks what the folder lock, and settings opened under it, report when writes cannot succeed.
 * The theory takes its folder from FolderOn, which seeds it and then makes it read-only, full or
 * immutable; where that setup gives null, the case returns early. The fact plays the other game
 * itself by holding the lock file open, then lets go of it while the run is live. Both tests take
 * the lock before they open the settings, because the settings' read-only state is compared with
 * what the lock said.
 */
using System.Diagnostics;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

/// <summary>What the folder lock says of a folder that no other game holds but that cannot take writes, and of a run that started read-only.</summary>
public sealed class DataFolderTruthTests : IDisposable
{
    private readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    public enum Disk { ReadOnly, Full, Immutable }

    /// <summary>A data folder with a settings file and a lock file a game left, on a disk in the state asked; none when this machine cannot set it up.</summary>
    private static IDisposable? FolderOn(Disk disk, out string folder)
    {
        // Has to run while the folder still takes writes. The counter of 1 is read back by the
        // theory, and the text 999999 is there so that the theory can see it kept out of the
        // lock's message.
        static void Seed(string path)
        {
            var store = new SettingsStore(Path.Combine(path, DataPaths.SettingsFileName));
            store.SetInt("counter", 1);
            store.Save();
            File.WriteAllText(Path.Combine(path, DataFolderLock.FileName), "999999\n");
        }
        folder = "";
        switch (disk)
        {
            case Disk.ReadOnly:
            {
                var mounted = SmallDisk.TryMount(readOnly: true, seed: Seed);
                folder = mounted?.Path ?? "";
                return mounted;
            }
            case Disk.Full:
            {
                var mounted = SmallDisk.TryMount(seed: Seed);
                mounted?.Fill();
                folder = mounted?.Path ?? "";
                return mounted;
            }
            default:
            {
                var plain = new TempFolder();
                Seed(plain.Path);
                // On the folder the flag bars new, renamed and removed entries; on a file it bars
                // changes to the content. It binds root as well, whom permission bits would not
                // stop.
                if (!Chattr("+i", plain.File(DataFolderLock.FileName), plain.File(DataPaths.SettingsFileName), plain.Path))
                {
                    plain.Dispose();
                    return null;
                }
                folder = plain.Path;
                // The flags come off before the folder is disposed, since an immutable file cannot
                // be deleted, even by root.
                return new Undo(() =>
                {
                    Chattr("-i", plain.Path, plain.File(DataFolderLock.FileName), plain.File(DataPaths.SettingsFileName));
                    plain.Dispose();
                });
            }
        }
    }

    /// <summary>
    /// The full disk is the one case where the lock is still held, so its settings are not
    /// read-only and it is Save that fails. The NotPermitted text stops short of its closing
    /// bracket, which leaves the rest of that message unchecked.
    /// </summary>
    [Theory]
    [InlineData(Disk.ReadOnly, FolderProblem.ReadOnlyFileSystem, false, "cannot be written (it is on a read-only file system)")]
    [InlineData(Disk.Immutable, FolderProblem.NotPermitted, false, "cannot be written (writing it is not permitted")]
    [InlineData(Disk.Full, FolderProblem.DiskFull, true, "is full; nothing is saved until space is freed")]
    public void A_folder_that_cannot_take_writes_is_told_as_it_is_not_as_in_use(Disk disk, FolderProblem problem, bool held, string message)
    {
        using var setUp = FolderOn(disk, out var folder);
        if (setUp == null) return;

        using var run = new DataPaths(folder).Lock();
        var settings = new DataPaths(folder).OpenSettings();

        Assert.Equal((problem, held), (run.Problem, run.IsHeld));
        Assert.Contains(message, run.InUseMessage);
        Assert.DoesNotContain("in use", run.InUseMessage);
        Assert.DoesNotContain("999999", run.InUseMessage);
        Assert.Equal(1, settings.GetInt("counter"));
        Assert.Equal(!held, settings.IsReadOnly);
        settings.SetInt("counter", 2);
        Assert.False(settings.Save());
        Assert.DoesNotContain("另一个 Brickfall", settings.LastSaveError);
        if (disk == Disk.Full) Assert.StartsWith("磁盘已满", settings.LastSaveError);
    }

    [Fact]
    public void A_run_that_started_read_only_writes_nothing_even_once_the_other_game_has_gone()
    {
        using var folder = new TempFolder();
        var other = new FileStream(folder.File(DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var paths = new DataPaths(folder.Path);

        using (var run = paths.Lock())
        {
            Assert.False(run.IsHeld);
            other.Dispose();

            var settings = paths.OpenSettings();
            settings.SetInt("counter", 5);

            Assert.True(settings.IsReadOnly, "the run said it saves nothing, but its settings may write");
            Assert.False(settings.Save());
            // The lock file is free by now and this check is given just the path, so a false here
            // comes from the live run, not from the file.
            Assert.False(DataFolderLock.MayWrite(folder.Path));
            Assert.False(File.Exists(paths.SettingsFile));
        }

        Assert.True(DataFolderLock.MayWrite(folder.Path), "the folder stays barred after the read-only run ended");
    }

    private static bool Chattr(string change, params string[] paths)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return false;
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [change, .. paths]) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
