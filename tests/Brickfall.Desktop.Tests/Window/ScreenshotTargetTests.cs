/*
 * Checks which paths a screenshot may be written to. ScreenshotTarget.Refusal returns null for an
 * allowed path and otherwise a text with the reason, and the last test sees that the game itself
 * heeds it. The special files are real ones, so these tests need a Unix system.
 */
using System.Diagnostics;
using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Tests.Window;

public class ScreenshotTargetTests
{
    private static string TempFolder() => Directory.CreateTempSubdirectory("brickfall-shot-").FullName;

    [Fact]
    public void A_new_file_and_an_existing_picture_may_be_written()
    {
        var folder = TempFolder();
        var existing = Path.Combine(folder, "old.png");
        // The content is not a PNG, so an existing file is accepted without regard to what it
        // holds.
        File.WriteAllText(existing, "old picture");
        Assert.Null(ScreenshotTarget.Refusal(Path.Combine(folder, "new.png")));
        Assert.Null(ScreenshotTarget.Refusal(existing));
    }

    [Fact]
    public void A_device_a_folder_a_pipe_and_a_link_are_refused()
    {
        var folder = TempFolder();
        var link = Path.Combine(folder, "link.png");
        // The link leads to a device, yet the expected reason is the link: the path itself is
        // judged before what it points to.
        File.CreateSymbolicLink(link, "/dev/null");
        var pipe = Path.Combine(folder, "pipe.png");
        // Waiting for the command to end makes sure the pipe exists before it is examined.
        using (var mkfifo = Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();

        Assert.Contains("not a regular file", ScreenshotTarget.Refusal("/dev/null"));
        Assert.Contains("is a folder", ScreenshotTarget.Refusal(folder));
        Assert.Contains("not a regular file", ScreenshotTarget.Refusal(pipe));
        Assert.Contains("symbolic link", ScreenshotTarget.Refusal(link));
    }

    [Fact]
    public void The_game_refuses_a_screenshot_onto_a_device_node_and_leaves_it_as_it_was()
    {
        var (exit, _, error) = GameProcess.Run("--screenshot", "/dev/null", "--frames", "2");
        Assert.Equal(1, exit);
        Assert.Contains("will not write the screenshot there: /dev/null is not a regular file", error);
        // Had the run replaced the device with a picture, the path would now be a regular file and
        // Refusal would return null.
        Assert.Contains("not a regular file", ScreenshotTarget.Refusal("/dev/null"));
    }
}
