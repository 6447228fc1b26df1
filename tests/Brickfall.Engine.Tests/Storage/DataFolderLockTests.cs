using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// What another Brickfall running on the folder holds: the lock file, opened for itself alone. Tests of
    /// this process start child processes meanwhile, and a child shares every open file between its fork and
    /// its exec, the lock a save of this test has just let go among them: that moment is waited out, a lock
    /// this process really keeps is not.
    /// </summary>
    private FileStream AnotherInstance()
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (true)
        {
            try
            {
                return new(folder.File(DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(10);
            }
        }
    }

    [Fact]
    public void The_game_holds_its_data_folder_and_its_own_stores_write_to_it()
    {
        var paths = new DataPaths(folder.Path);
        using var held = DataFolderLock.Acquire(folder.Path);

        // Both stores are opened while this process holds the lock, which shows that its own lock
        // does not count as someone else's.
        var first = paths.OpenSettings();
        var second = paths.OpenSettings();
        first.SetInt("counter", 1);

        Assert.True(held.IsHeld);
        Assert.False(first.IsReadOnly || second.IsReadOnly);
        Assert.True(first.Save());
    }

    [Fact]
    public void A_second_instance_finds_the_folder_in_use_and_runs_read_only()
    {
        // Puts counter 1 on disk before the rival arrives, so that the last check can tell whether
        // anything was overwritten.
        var store = new SettingsStore(folder.File(DataPaths.SettingsFileName));
        store.SetInt("counter", 1);
        store.Save();
        using var other = AnotherInstance();

        // A folder in use does not make Acquire throw: it returns an object that is not held and
        // carries the message for the player.
        using var attempt = DataFolderLock.Acquire(folder.Path);
        var mine = new DataPaths(folder.Path).OpenSettings();
        mine.SetInt("counter", 2);

        Assert.False(attempt.IsHeld);
        Assert.Contains(folder.Path, attempt.InUseMessage);
        Assert.Contains("read-only", attempt.InUseMessage);
        Assert.True(mine.IsReadOnly);
        // The change is visible in memory only; the file read back below still says 1.
        Assert.Equal(2, mine.GetInt("counter"));
        Assert.False(mine.Save());
        Assert.Equal(1, new SettingsStore(folder.File(DataPaths.SettingsFileName)).GetInt("counter"));
    }

    [Fact]
    public void The_folder_is_free_again_once_the_other_instance_has_gone()
    {
        var other = AnotherInstance();
        using (var attempt = DataFolderLock.Acquire(folder.Path)) Assert.False(attempt.IsHeld);
        // Closing the stream leaves the lock file on disk, so the next Acquire has to succeed
        // although the file exists.
        other.Dispose();

        using var again = DataFolderLock.Acquire(folder.Path);

        Assert.True(again.IsHeld);
    }

    [Fact]
    public void A_save_waits_while_a_tool_holds_the_folder_for_a_moment()
    {
        var store = new DataPaths(folder.Path).OpenSettings();
        store.SetInt("counter", 7);
        var tool = AnotherInstance();
        // A thread of its own lets go: a timer on a busy thread pool (tests run in parallel) may fire too late.
        var letGo = new Thread(() => { Thread.Sleep(300); tool.Dispose(); });
        letGo.Start();

        // The lock is let go after about 300 ms, so this passes only if Save keeps trying at least
        // that long.
        Assert.True(store.Save());
        letGo.Join();

        Assert.Equal(7, new SettingsStore(folder.File(DataPaths.SettingsFileName)).GetInt("counter"));
    }

    [Fact]
    public void A_store_opened_on_a_free_folder_refuses_to_save_once_another_game_has_taken_it()
    {
        var store = new DataPaths(folder.Path).OpenSettings();
        store.SetInt("counter", 1);
        Assert.True(store.Save());
        using var other = AnotherInstance();
        store.SetInt("counter", 2);

        // Here the rival does not let go, so the wait ends and Save reports failure by its result,
        // leaving the reason in LastSaveError.
        Assert.False(store.Save());

        Assert.Contains("另一个 Brickfall", store.LastSaveError);
        Assert.Equal(1, new SettingsStore(folder.File(DataPaths.SettingsFileName)).GetInt("counter"));
    }
}
