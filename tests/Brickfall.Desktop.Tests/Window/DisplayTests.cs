/*
 * Checks how the game decides whether it can open a window, and what it does when it cannot.
 * Display.IsAvailable looks variables up through a function it is given, so the table of cases
 * leaves the real environment alone; the other test starts the game itself.
 */
using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Tests.Window;

public class DisplayTests
{
    /// <summary>
    /// Any one of the three variables is enough on its own.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData(":99", null, null, true)]
    [InlineData(null, "wayland-0", null, true)]
    [InlineData(null, null, "offscreen", true)]
    [InlineData("", "", "", false)]
    public void The_window_needs_a_display_or_a_chosen_video_driver(string? display, string? wayland, string? driver, bool available)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        Assert.Equal(available, Display.IsAvailable(out var problem, name => environment.GetValueOrDefault(name)));
        // The problem text must be null exactly when a display is available.
        Assert.Equal(available, problem == null);
    }

    [Fact]
    public void Without_a_display_the_game_exits_at_once_with_a_clear_message()
    {
        // No frame count is given, so a game that did open its window would not close by itself.
        var (exit, _, error) = GameProcess.RunWithoutDisplay("--stage", "1", "--data-dir", Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N")));
        Assert.Equal(1, exit);
        Assert.Contains("there is no display to open the window on", error);
    }
}
