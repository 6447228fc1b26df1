/*
 * Opens the gallery scene in a real run and checks by its screenshot that pictures cover the
 * canvas.
 */
namespace Brickfall.Desktop.Tests.Window;

public class GalleryScreenshotTests
{
    [Fact]
    public void The_gallery_opens_by_its_short_name_and_draws_the_art_over_the_whole_canvas()
    {
        var file = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "gallery.png");

        var (exit, output, error) = GameProcess.Run("--scene", "gallery", "--screenshot", file, "--frames", "10");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        // Only the short name was typed, so the full name in the output shows that it was
        // resolved.
        Assert.Contains("Scenes/Gallery", output);
        var png = PngImage.Read(file);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 5000, "the gallery should be full of shaded pictures");
        // Every band of the screen from the title down to the effects holds art, not just the night sky.
        for (var top = 0; top < 1600; top += 200)
        {
            // The strongest channel decides, so a saturated blue counts as much as white. A band
            // holds 1080 * 200 = 216,000 pixels, of which just under 2 percent must be bright.
            var bright = png.Count(top, top + 200, p => Math.Max(p.r, Math.Max(p.g, p.b)) > 160);
            Assert.True(bright > 4000, $"rows {top}-{top + 200} are nearly empty ({bright} bright pixels)");
        }
    }
}
