/*
 * Checks how the window's size and place are saved, read back, fitted to the screens and used at
 * launch. WindowPlacement writes a file in a data folder, and Load gives null for anything
 * damaged, out of range or not a plain file. OnScreens moves a lost window back into view, and
 * WindowSettingsFor decides between the saved placement, the command line and the defaults. Tests
 * that touch files make their own temporary folders, and calls that could block run through a
 * helper with a time limit.
 */
using System.Diagnostics;
using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Tests.Window;

/// <summary>
/// The round trip relies on WindowPlacement comparing by value, since Load returns a new object.
/// </summary>
public class WindowPlacementTests
{
    private static string Folder() => Directory.CreateTempSubdirectory("brickfall-window-").FullName;

    [Fact]
    public void A_saved_placement_reads_back_as_it_was()
    {
        var folder = Folder();
        var placement = new WindowPlacement { width = 610, height = 830, x = 40, y = 25, fullScreen = true };
        placement.Save(folder);
        Assert.Equal(placement, WindowPlacement.Load(folder));
    }

    /// <summary>
    /// One row is too narrow, one is not JSON and one is too wide; the first and last are valid
    /// JSON, so it is the size check that refuses them.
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

public class WindowPlacementFaultTests
{
    private static readonly WindowPlacement Window = new() { width = 540, height = 960, x = 100, y = 50 };

    /// <summary>
    /// A place is kept when at least 64 pixels of the window show in both directions. At x = 1216,
    /// y = 1936 exactly 64 × 64 remain, so it stays. At x = 1217 only 63 columns are on the first
    /// screen, and y = 1100 is below the second, which ends at 1080, so it is centred. At x = −600
    /// the right edge is at −60, out of sight.
    /// </summary>
    public static TheoryData<WindowPlacement, int, int> Places => new()
    {
        { Window, 100, 50 },
        { Window with { x = 8000, y = 8000 }, 370, 520 },
        { Window with { x = -600, y = 50 }, 370, 520 },
        { Window with { x = 1280 - 64, y = 2000 - 64 }, 1216, 1936 },
        { Window with { x = 1280 - 63, y = 1100 }, 370, 520 },
        { Window with { x = 1400, y = 10 }, 1400, 10 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_off_every_screen_becomes_the_same_size_centred_on_the_first(WindowPlacement placed, int x, int y)
    {
        // The second screen stands to the right of the first and is shorter, which is why x =
        // 1400, y = 10 is a valid place. Centring uses the first: (1280 − 540) / 2 = 370, (2000 −
        // 960) / 2 = 520.
        ScreenArea[] screens = [new(0, 0, 1280, 2000), new(1280, 0, 1920, 1080)];

        var shown = placed.OnScreens(screens);

        Assert.Equal((x, y, placed.width, placed.height), (shown.x, shown.y, shown.width, shown.height));
    }

    /// <summary>
    /// Three ways a path can exist without being a plain file: a pipe can block whoever opens it,
    /// /dev/zero never reaches an end, and a link leads to a file outside the folder.
    /// </summary>
    public enum Trap { Pipe, LinkToAnEndlessDevice, LinkToAFile }

    /// <summary>False when <paramref name="action"/> is still running after half a minute (its thread is left behind, blocked).</summary>
    private static bool Returns(Action action)
    {
        // A background thread does not keep the test process alive, so a blocked call costs one
        // failed test and not a run that never finishes.
        var thread = new Thread(() => action()) { IsBackground = true };
        thread.Start();
        return thread.Join(TimeSpan.FromSeconds(30));
    }

    /// <summary>
    /// A fresh data folder with <paramref name="trap"/> at <paramref name="name"/> in it, and a file of the
    /// player's outside it (holding <paramref name="elsewhereText"/>) that a link would lead to.
    /// </summary>
    private static (string folder, string elsewhere) FolderWith(Trap trap, string name, string elsewhereText)
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-window-").FullName;
        var elsewhere = Path.Combine(Directory.CreateTempSubdirectory("brickfall-elsewhere-").FullName, "notes.json");
        File.WriteAllText(elsewhere, elsewhereText);
        var path = Path.Combine(folder, name);
        switch (trap)
        {
            case Trap.Pipe:
                // Waits for the command to end, so the pipe exists before the code under test
                // looks for it.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case Trap.LinkToAnEndlessDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: File.CreateSymbolicLink(path, elsewhere); break;
        }
        return (folder, elsewhere);
    }

    [Theory]
    [InlineData(Trap.Pipe)]
    [InlineData(Trap.LinkToAnEndlessDevice)]
    [InlineData(Trap.LinkToAFile)]
    public void A_placement_file_that_is_not_a_plain_file_is_no_placement_and_is_read_at_once(Trap trap)
    {
        // The text is a valid placement, so a Load that followed the link would return it and fail
        // the null check.
        var (folder, _) = FolderWith(trap, WindowPlacement.FileName, "{\"width\":610,\"height\":830,\"x\":40,\"y\":25,\"fullScreen\":false}");

        // Starts as non-null, so the null seen at the end can only have come from Load.
        WindowPlacement? loaded = new();

        Assert.True(Returns(() => loaded = WindowPlacement.Load(folder)), "reading the placement waited on the pipe or read on and on");
        Assert.Null(loaded);
    }

    [Theory]
    [InlineData(Trap.Pipe)]
    [InlineData(Trap.LinkToAFile)]
    public void A_placement_saved_over_a_trap_in_place_of_its_temporary_file_lands_in_its_own_file_only(Trap trap)
    {
        // The trap sits at the temporary name, leaving the placement's own name free for the
        // finished file.
        var (folder, elsewhere) = FolderWith(trap, WindowPlacement.FileName + ".tmp", "the player's notes");
        var placement = new WindowPlacement { width = 610, height = 830, x = 40, y = 25 };

        Assert.True(Returns(() => placement.Save(folder)), "saving the placement waited on the pipe");
        Assert.Equal(placement, WindowPlacement.Load(folder));
        // A save that wrote through the link would have replaced this text with the placement.
        Assert.Equal("the player's notes", File.ReadAllText(elsewhere));
    }
}

public class WindowLaunchPlacementTests
{
    [Theory]
    [InlineData(false, null, 610, 830, true)]
    [InlineData(true, null, 700, 900, true)]
    [InlineData(false, "shot.png", 540, 960, false)]
    public void The_window_opens_as_it_was_left_unless_the_command_line_sizes_it_and_a_screenshot_run_keeps_no_place(bool windowGiven, string? screenshot, int width, int height, bool keeps)
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-window-").FullName;
        // The saved 610 × 830 differs from both the given 700 × 900 and the default 540 × 960, so
        // the resulting size tells which source was used.
        new WindowPlacement { width = 610, height = 830, x = 10, y = 20 }.Save(folder);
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
        // The saved placement is passed on in the first row only. With a size given, the folder is
        // still set while the old placement is left out; a screenshot run gets neither.
        Assert.Equal(!windowGiven && screenshot == null, settings.Placement != null);
    }
}
