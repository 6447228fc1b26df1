namespace Brickfall.Desktop.Tests.Window;

public class UiShowcaseScreenshotTests
{
    [Fact]
    public void The_ui_showcase_opens_by_its_short_name_with_the_widgets_and_the_dialog_on_top()
    {
        var file = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "ui.png");

        var (exit, output, error) = GameProcess.Run("--scene", "ui", "--screenshot", file, "--frames", "40");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains("Scenes/UiShowcase", output);
        var png = PngImage.Read(file);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        // The widget rows (rows of the picture count from its top) hold bright buttons, texts and bars.
        for (var top = 0; top < 1200; top += 150)
        {
            var bright = png.Count(top, top + 150, p => Math.Max(p.r, Math.Max(p.g, p.b)) > 150);
            Assert.True(bright > 1500, $"rows {top}-{top + 150} are nearly empty ({bright} bright pixels)");
        }
        // The dialog's green confirm button lies over the warning near the bottom, undimmed by any backdrop above it.
        var green = png.Count(1700, 1860, p => p.g > 150 && p.g > p.r + 60 && p.g > p.b + 20);
        Assert.True(green > 5000, $"the dialog's confirm button is missing ({green} green pixels)");
    }
}
