namespace Brickfall.Desktop.Tests.Window;

/// <summary>The window follows the player's settings page: its size and the full screen change as they are chosen.</summary>
public sealed class WindowSettingsFollowTests
{
    [Fact]
    public void Choosing_a_window_size_and_full_screen_on_the_settings_page_changes_the_window()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-window-settings-").FullName;
        var data = Path.Combine(folder, "data");
        var picture = Path.Combine(folder, "settings.png");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script,
        [
            "stage 1", "wait-until Score=0", "key Escape", "wait 40",
            "click SettingsBtn", "wait 40",
            "click WindowSizeBtn", "click WindowSizeBtn", "wait 10",   // as left → 540 × 960 → 720 × 1280
            "expect-text 720 × 1280",
            "click FullScreenBtn", "wait 10", "click FullScreenBtn", "wait 10",
            "screenshot " + picture,
        ]);

        var (exit, output, error) = GameProcess.Run("--script", script, "--data-dir", data);

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        var log = File.ReadAllText(Path.Combine(data, "brickfall.log"));
        Assert.Contains("窗口大小 720x1280", log);
        var full = log.IndexOf("全屏", StringComparison.Ordinal);
        Assert.True(full >= 0, "the window never went full screen");
        Assert.True(log.IndexOf("窗口\n", full, StringComparison.Ordinal) > full || log.IndexOf("窗口\r\n", full, StringComparison.Ordinal) > full, "the window did not come back from full screen");
        Assert.True(PngImage.Read(picture).DistinctColours() > 50);
    }
}
