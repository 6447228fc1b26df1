/*
 * Puts pipes, devices, folders, oversized files and garbage where the settings store expects its
 * own files, then checks that it still opens and saves. Most tests start from SavedTwice, whose
 * two states make the source of a load recognisable: counter 2 is the main file, counter 1 the
 * backup. What stood in the way is expected to be moved aside under a new name and not deleted.
 * The last test covers a store opened read-only.
 */
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

/// <summary>The settings store when its folder holds something other than the files it wrote.</summary>
public sealed class SettingsStoreFaultTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();

    private string SettingsFile => folder.File("settings.json");
    private string BackupFile => SettingsFile + ".bak";

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>A store saved twice: the file holds counter 2, its backup counter 1.</summary>
    private void SavedTwice()
    {
        // The second save turns the first state into the backup, so one save would leave nothing
        // to fall back on.
        var store = new SettingsStore(SettingsFile);
        store.SetInt("counter", 1);
        Assert.True(store.Save());
        store.SetInt("counter", 2);
        Assert.True(store.Save());
    }

    [Fact]
    public void A_pipe_in_place_of_the_settings_file_is_passed_over_without_waiting()
    {
        SavedTwice();
        File.Delete(SettingsFile);
        SpecialFiles.Fifo(SettingsFile);
        SettingsStore? store = null;

        // A plain open of a pipe would wait for a writer, so the helper checks that the
        // constructor returns at all.
        Assert.True(SpecialFiles.Returns(() => store = new SettingsStore(SettingsFile), SettingsFile), "opening the settings waited on the pipe");
        Assert.Equal((SettingsSource.Backup, 1), (store!.LoadedFrom, store.GetInt("counter")));
        Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
    }

    [Fact]
    public void A_device_that_never_ends_in_place_of_the_settings_file_is_passed_over()
    {
        SavedTwice();
        File.Delete(SettingsFile);
        // Reading this device to its end would never finish, and its reported length is 0, so a
        // check of the file size alone would not catch it.
        File.CreateSymbolicLink(SettingsFile, "/dev/zero");

        var store = new SettingsStore(SettingsFile);

        Assert.Equal((SettingsSource.Backup, 1), (store.LoadedFrom, store.GetInt("counter")));
    }

    [Fact]
    public void A_settings_file_larger_than_any_settings_is_not_read_and_is_moved_aside()
    {
        SavedTwice();
        // SetLength gives the file its size without writing 200 MB of content.
        using (var huge = new FileStream(SettingsFile, FileMode.Create)) huge.SetLength(200L * 1024 * 1024);

        var store = new SettingsStore(SettingsFile);

        Assert.Equal((SettingsSource.Backup, 1), (store.LoadedFrom, store.GetInt("counter")));
        Assert.Contains(log.Lines, l => l.Contains("larger than"));
        // The full length shows that the file was moved as it was and not cut short.
        Assert.Equal(200L * 1024 * 1024, new FileInfo(Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"))).Length);
    }

    [Fact]
    public void A_damaged_settings_file_is_kept_aside_once_however_often_the_game_starts()
    {
        SavedTwice();
        File.WriteAllText(SettingsFile, "garbage");

        _ = new SettingsStore(SettingsFile);
        Thread.Sleep(5);
        // Nothing was saved in between, so the second opening must again answer from the backup
        // and must not leave a second copy aside.
        var again = new SettingsStore(SettingsFile);

        Assert.Equal(1, again.GetInt("counter"));
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"))));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    public void A_folder_in_place_of_the_temporary_or_backup_file_is_moved_aside_and_the_save_goes_on(string suffix)
    {
        SavedTwice();
        // Does nothing for ".tmp", which is absent after a finished save; for ".bak" it removes
        // the real backup.
        File.Delete(SettingsFile + suffix);
        Directory.CreateDirectory(SettingsFile + suffix);
        // A file inside makes the folder non-empty, so it cannot simply be removed, and shows
        // later that the content survived the move.
        File.WriteAllText(Path.Combine(SettingsFile + suffix, "inside"), "kept");
        var store = new SettingsStore(SettingsFile);
        store.SetInt("counter", 3);

        Assert.True(store.Save());
        // The first save writes 3, and this second one turns 3 into the backup, which proves that
        // the blocked name is usable again.
        store.SetInt("counter", 4);
        Assert.True(store.Save());

        Assert.Equal(4, new SettingsStore(SettingsFile).GetInt("counter"));
        // Opens the backup as if it were a settings file of its own, to read its counter directly.
        Assert.Equal(3, new SettingsStore(BackupFile).GetInt("counter"));
        var aside = Assert.Single(Directory.GetDirectories(folder.Path, $"settings.json{suffix}.aside-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
    }

    [Fact]
    public void A_read_only_store_keeps_its_changes_in_memory_and_never_writes()
    {
        SavedTwice();
        var before = File.ReadAllBytes(SettingsFile);
        var store = new SettingsStore(SettingsFile, readOnly: true);
        store.SetInt("counter", 9);

        // A refused save is reported by the result and, as checked below, by a log line containing
        // the Chinese word for read-only.
        Assert.False(store.Save());

        Assert.Equal(9, store.GetInt("counter"));
        // Compares the bytes, so even a rewrite with the same values in a different layout would
        // be noticed.
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        Assert.Contains(log.Lines, l => l.Contains("只读"));
    }
}
