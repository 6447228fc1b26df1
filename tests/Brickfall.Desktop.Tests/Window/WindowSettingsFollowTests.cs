namespace Brickfall.Desktop.Tests.Window;

/// <summary>
/// The window follows the player's settings page: its size changes as it is chosen. It runs on a display of
/// its own, so that its resizing takes the focus from no other test's window. (Full screen is left out of
/// the test: checked by hand, the log says "全屏" then "窗口".)
/// </summary>
public sealed class WindowSettingsFollowTests
{
    [Fact]
    public void Choosing_a_window_size_on_the_settings_page_resizes_the_window()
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
            "screenshot " + picture,
        ]);

        var (exit, output, error) = GameProcess.RunOnOwnDisplay(["--script", script, "--data-dir", data], TimeSpan.FromMinutes(2));

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        var log = File.ReadAllText(Path.Combine(data, "brickfall.log"));
        Assert.Contains("窗口大小 720x1280", log);
        Assert.True(PngImage.Read(picture).DistinctColours() > 50);
    }
}
