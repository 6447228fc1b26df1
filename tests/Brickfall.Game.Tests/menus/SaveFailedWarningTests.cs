/*
 * Checks what the player is told, and what stays on disk, when a save cannot be written. Each of
 * the first two tests wraps a PlayerHarness with Warned, waits until the loader has loaded,
 * changes the diamonds and calls UpdateData under a different kind of refusal. The warning is then
 * looked up through the UIKit after a frame step. The last test checks that the main scene wires
 * the same component to its own store.
 */
using Brickfall.Engine.Storage;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.player;
using Brickfall.Game.Tests.player;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus;

public class SaveFailedWarningTests
{
    /// <summary>
    /// Opens the settings file afresh instead of asking the running player, so the result is what
    /// reached the disk and not the amount in memory.
    /// </summary>
    private static int StoredDiamonds(PlayerHarness h) =>
        SaveStringReader.Parse(new SettingsStore(Path.Combine(h.DataDirectory, DataPaths.SettingsFileName)).GetString(DataLoader.PlainKey, ""), PlayerHarness.Today).record.diamonds;

    /// <summary>A player whose save-data store has the warning beside it, as the main scene builds them.</summary>
    private static PlayerHarness Warned(PlayerHarness h)
    {
        h.Loader!.gameObject.AddComponent(new SaveFailedWarning { store = h.Loader });
        return h;
    }

    /// <summary>Runs <paramref name="save"/> while the data folder cannot be written: a plain file has taken its name.</summary>
    private static void WithTheDiskRefusing(PlayerHarness h, Action save)
    {
        // The folder is renamed rather than deleted, so the save inside survives. A plain file
        // under the old name then makes writes to paths below it fail.
        var moved = h.DataDirectory + "-moved";
        Directory.Move(h.DataDirectory, moved);
        File.WriteAllText(h.DataDirectory, "");
        try { save(); }
        finally
        {
            // The file has to go first, because the folder cannot move back while its name is
            // taken. The finally block restores it even if the save throws.
            File.Delete(h.DataDirectory);
            Directory.Move(moved, h.DataDirectory);
        }
    }

    [Fact]
    public void A_save_the_disk_refuses_shows_a_warning_and_keeps_the_stored_save()
    {
        using var h = Warned(new PlayerHarness(newLoader: _ => new DataLoader { useRsa = false }));
        Assert.True(h.Host.RunUntil(() => h.Loader!.Loaded, maxSeconds: 60));
        h.Player.AddDiamondNum(30);
        h.Player.UpdateData();

        // Memory now holds 30 + 70 = 100 while the disk still holds 30.
        h.Player.AddDiamondNum(70);
        WithTheDiskRefusing(h, h.Player.UpdateData);
        h.Host.Step();

        var warning = UIKit.Of(h.Host.Runtime)?.GetPanel<WarningPromptPanel>();
        Assert.True(warning is { IsOpen: true }, "no warning was shown");
        Assert.Equal("Save failed", warning!.title.text);
        Assert.StartsWith("The game's progress was not written to the disk", warning.content.text);
        Assert.Equal(30, StoredDiamonds(h));
        Assert.Contains(h.Host.Log.Errors, e => e.StartsWith("存档失败", StringComparison.Ordinal));

        // With the folder back, the same call writes the full 100: the refused save lost nothing
        // in memory.
        h.Player.UpdateData();
        Assert.Equal(100, StoredDiamonds(h));
    }

    [Fact]
    public void A_run_that_saves_nothing_is_not_promised_a_next_save_that_would_try_again()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-readonly-save-").FullName;
        // Opened with FileShare.None so that the Lock call on the next line finds the file taken.
        // It is released before the game starts, so the refusal that follows comes from how this
        // run's lock turned out, not from a file still held.
        var other = new FileStream(Path.Combine(folder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        using var run = new DataPaths(folder).Lock();
        other.Dispose();
        using var h = Warned(new PlayerHarness(newLoader: _ => new DataLoader { useRsa = false }, dataDirectory: folder));
        Assert.True(h.Host.RunUntil(() => h.Loader!.Loaded, maxSeconds: 60));

        h.Player.AddDiamondNum(30);
        h.Player.UpdateData();
        h.Host.Step();

        var warning = UIKit.Of(h.Host.Runtime)?.GetPanel<WarningPromptPanel>();
        Assert.True(warning is { IsOpen: true }, "no warning was shown");
        Assert.DoesNotContain("下次存档时会再试", warning!.content.text);
        Assert.Contains("this run saves no more", warning.content.text);
        Assert.Contains("只读", warning.content.text);

        // Told once: the next refused save opens no panel again.
        UIKit.Of(h.Host.Runtime)!.ClosePanel<WarningPromptPanel>();
        h.Host.Step(30);
        h.Player.AddDiamondNum(5);
        h.Player.UpdateData();
        h.Host.Step();
        Assert.False(UIKit.Of(h.Host.Runtime)!.GetPanel<WarningPromptPanel>() is { IsOpen: true }, "the same refusal was shown again");
    }

    [Fact]
    public void The_main_scene_puts_the_warning_beside_the_save_data_store()
    {
        using var game = new MainSceneHarness();
        var store = game.Manager.dataLoader!;
        // If the component were missing, the null-conditional would yield null and the check would
        // fail.
        Assert.Same(store, store.gameObject.GetComponent<SaveFailedWarning>()?.store);
    }
}
