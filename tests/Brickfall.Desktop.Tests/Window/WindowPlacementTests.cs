/*
 * Checks that the window's size and position survive from one run to the next. The first class
 * saves and loads a WindowPlacement in a folder of its own; the second checks how
 * WindowLauncher.WindowSettingsFor weighs a saved placement against the command line.
 */
using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Tests.Window;

public class WindowPlacementTests
{
    private static string Folder() => Directory.CreateTempSubdirectory("brickfall-window-").FullName;

    [Fact]
    public void A_saved_placement_reads_back_as_it_was()
    {
        var folder = Folder();
        var placement = new WindowPlacement { width = 610, height = 830, x = 40, y = 25, fullScreen = true };
        placement.Save(folder);
        // The whole placement is compared by value, so a field that is not saved or not read makes
        // this fail.
        Assert.Equal(placement, WindowPlacement.Load(folder));
    }

    /// <summary>
    /// Two of the texts are valid JSON with a width out of range, so Load has to check the values
    /// as well as the syntax.
    /// </summary>
    [Theory]
    [InlineData("{\"width\":20,\"height\":900}")]
    [InlineData("not json")]
    [InlineData("{\"width\":99999,\"height\":900}")]
    public void A_damaged_placement_is_no_placement(string text)
    {
        var folder = Folder();
        File.WriteAllText(WindowPlacement.PathIn(folder), text);
        Assert.Null(WindowPlacement.Load(folder));
    }
}

public class WindowLaunchPlacementTests
{
    /// <summary>
    /// The saved size is 610x830, the typed one 700x900 and the default 540x960, so the result
    /// tells which one won. A typed size wins but the folder is still passed on; a screenshot run
    /// uses neither the saved placement nor the folder.
    /// </summary>
    [Theory]
    [InlineData(false, null, 610, 830, true)]
    [InlineData(true, null, 700, 900, true)]
    [InlineData(false, "shot.png", 540, 960, false)]
    public void The_window_opens_as_it_was_left_unless_the_command_line_sizes_it_and_a_screenshot_run_keeps_no_place(bool windowGiven, string? screenshot, int width, int height, bool keeps)
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-window-").FullName;
        new WindowPlacement { width = 610, height = 830, x = 10, y = 20 }.Save(folder);
        // WindowGiven is set separately because the size fields hold the defaults when nothing was
        // typed, and a size alone cannot tell the two cases apart.
        var options = new Brickfall.Desktop.Launch.LaunchOptions
        {
            WindowGiven = windowGiven,
            WindowWidth = windowGiven ? 700 : WindowSettings.DefaultWidth,
            WindowHeight = windowGiven ? 900 : WindowSettings.DefaultHeight,
            ScreenshotFile = screenshot,
        };

        var settings = Brickfall.Desktop.Launch.WindowLauncher.WindowSettingsFor(options, folder);

        Assert.Equal((width, height), (settings.Width, settings.Height));
        Assert.Equal(keeps, settings.PlacementFolder != null);
        // Only the first row hands over the saved placement: with a typed size, the saved position
        // is dropped along with the saved size.
        Assert.Equal(!windowGiven && screenshot == null, settings.Placement != null);
    }
}
