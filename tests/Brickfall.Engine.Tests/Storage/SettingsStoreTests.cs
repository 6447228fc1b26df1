/*
 * Runs SettingsStore against real files in a temporary folder, mostly by writing with one store
 * and opening a second on the same path to see what reached the disk. Saved produces a file of
 * known content, and calling it twice leaves the second state in the main file and the first in
 * the backup. Damage then spoils a file in place, and it has to run before the next store is
 * constructed, because the constructor does the loading and sets LoadedFrom. LogRecorder collects
 * what the store logs on the way. xUnit makes a new instance for each test case, so cases share
 * neither files nor log entries.
 */
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();

    private string SettingsFile => folder.File("settings.json");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Saved(2) stores the integer 2 and the string "state-2" under one key, so a later read shows
    /// which save it came from. The assert ends a test during setup if the file was not written.
    /// </summary>
    private SettingsStore Saved(int counter)
    {
        var store = new SettingsStore(SettingsFile);
        store.SetInt("counter", counter);
        store.SetString("counter", $"state-{counter}");
        Assert.True(store.Save());
        return store;
    }

    [Fact]
    public void An_integer_and_a_string_under_one_key_are_kept_apart_and_survive_a_restart()
    {
        var store = new SettingsStore(SettingsFile);
        Assert.Equal(SettingsSource.Nothing, store.LoadedFrom);
        store.SetInt("TempData", 7);
        store.SetString("TempData", "0001200中文");
        store.SetString("QuitTime", "");
        store.Save();

        var again = new SettingsStore(SettingsFile);
        Assert.Equal(SettingsSource.File, again.LoadedFrom);
        Assert.Equal(7, again.GetInt("TempData"));
        Assert.Equal("0001200中文", again.GetString("TempData"));
        Assert.True(again.HasKey("QuitTime"));
        // The fallback would come back here if an empty string were treated as a missing key.
        Assert.Equal("", again.GetString("QuitTime", "fallback"));
        // A first start without a file and a normal reload are both ordinary, so neither may log
        // anything.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Missing_keys_give_the_defaults_and_deleting_a_key_removes_both_kinds()
    {
        var store = new SettingsStore(SettingsFile);
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(-1, store.GetInt("nothing", -1));
        Assert.Equal("", store.GetString("nothing"));
        Assert.False(store.HasKey("nothing"));
        store.SetInt("freeDiamond", 1);
        store.SetString("freeDiamond", "x");
        store.DeleteKey("freeDiamond");
        Assert.False(store.HasKey("freeDiamond"));
        store.SetInt("only-int", 3);
        // One kind of value is enough for the key to exist, though reading the other kind still
        // gives its default.
        Assert.True(store.HasKey("only-int"));
        Assert.Equal("", store.GetString("only-int"));
    }

    [Fact]
    public void Changes_reach_the_disk_only_when_saved()
    {
        // The 2 stays in the memory of the store Saved returned, so a new store still reads 1.
        Saved(1).SetInt("counter", 2);
        Assert.Equal(1, new SettingsStore(SettingsFile).GetInt("counter"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        Saved(1);
        Saved(2);
        Saved(3);
        Assert.Equal(3, new SettingsStore(SettingsFile).GetInt("counter"));
        // Opening the backup path as a store of its own reads that file directly. After three
        // saves it holds state 2, and state 1 is gone.
        Assert.Equal(2, new SettingsStore(SettingsFile + ".bak").GetInt("counter"));
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    public static TheoryData<string> Damages() => new() { "empty", "truncated", "flipped", "garbage", "no checksum" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_falls_back_to_the_backup_and_says_so(string damage)
    {
        Saved(1);
        Saved(2);
        // The main file holds 2 and the backup 1, so reading 1 below proves which of them was
        // loaded.
        Damage(SettingsFile, damage);

        var store = new SettingsStore(SettingsFile);
        Assert.Equal(SettingsSource.Backup, store.LoadedFrom);
        Assert.Equal(1, store.GetInt("counter"));
        Assert.Equal("state-1", store.GetString("counter"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("已改用备份"));
        // The damaged main file is kept under a new name, and just one such file may appear, since
        // the backup was good.
        Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
    }

    [Fact]
    public void Saving_after_a_fallback_keeps_the_good_backup_instead_of_the_damaged_file()
    {
        Saved(1);
        Saved(2);
        Damage(SettingsFile, "garbage");
        var store = new SettingsStore(SettingsFile);
        store.SetInt("counter", 5);
        // The store was loaded from backup state 1, so the previous good state is 1, and the
        // garbage must not replace it as the backup.
        store.Save();
        Assert.Equal(5, new SettingsStore(SettingsFile).GetInt("counter"));
        Assert.Equal(1, new SettingsStore(SettingsFile + ".bak").GetInt("counter"));
    }

    [Fact]
    public void When_both_files_are_damaged_the_store_starts_empty_keeps_them_aside_and_logs_an_error()
    {
        Saved(1);
        Saved(2);
        Damage(SettingsFile, "truncated");
        Damage(SettingsFile + ".bak", "flipped");
        var store = new SettingsStore(SettingsFile);
        Assert.Equal(SettingsSource.Nothing, store.LoadedFrom);
        Assert.False(store.HasKey("counter"));
        Assert.Contains(log.Errors, e => e.Contains("都不可用"));
        // The pattern starts with a wildcard because the main file and the backup are set aside
        // under different prefixes.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "*.damaged-*").Length);
    }

    [Fact]
    public void A_missing_file_with_a_backup_loads_the_backup()
    {
        Saved(1);
        // This second save is what moves state 1 into the backup.
        Saved(2);
        File.Delete(SettingsFile);
        Assert.Equal(1, new SettingsStore(SettingsFile).GetInt("counter"));
    }

    [Fact]
    public void A_save_the_disk_refuses_reports_failure_and_keeps_the_data()
    {
        var store = Saved(1);
        // The folder goes away and a plain file takes its name: no file can be written under it.
        var moved = folder.Path + "-moved";
        Directory.Move(folder.Path, moved);
        File.WriteAllText(folder.Path, "");
        store.SetInt("counter", 2);
        try
        {
            Assert.False(store.Save());
        }
        finally
        {
            // The plain file has to go before the folder can take its name back. Doing this in
            // finally lets the cleanup in Dispose find the folder even when the assert fails.
            File.Delete(folder.Path);
            Directory.Move(moved, folder.Path);
        }
        Assert.Equal(2, store.GetInt("counter"));
        Assert.Contains(log.Errors, e => e.Contains("设置保存失败"));
        Assert.NotNull(store.LastSaveError);
        // The refused save left 2 in memory and the earlier 1 on the disk.
        Assert.Equal(1, new SettingsStore(SettingsFile).GetInt("counter"));
    }

    [Fact]
    public void The_folder_is_created_when_missing()
    {
        var deep = Path.Combine(folder.Path, "a", "b", "settings.json");
        var store = new SettingsStore(deep);
        store.SetInt("x", 1);
        Assert.True(store.Save());
        Assert.True(File.Exists(deep));
    }

    private static void Damage(string path, string how)
    {
        // The file must already exist. A name the switch does not know leaves it unchanged.
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "truncated": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            // Changes one bit and keeps the length, so only a check of the content can notice it.
            // The file needs at least 11 bytes.
            case "flipped": bytes[10] ^= 0x01; File.WriteAllBytes(path, bytes); break;
            case "garbage": File.WriteAllText(path, "\0\0\0 not settings \n sha256:00"); break;
            // This is well-formed JSON, so a store that accepted it would report 9 instead of the
            // backup's 1.
            case "no checksum": File.WriteAllText(path, """{"ints":{"counter":9},"strings":{}}"""); break;
        }
    }
}
