/*
 * Checks how a canvas of 1080 by 1920 is fitted into a window and how points convert between the
 * two. The scale is the smaller of the width and height ratios, and the space left over is split
 * into two equal bars. Window y runs down and canvas y runs up, so each conversion flips it.
 */
using System.Numerics;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    public void The_canvas_fills_the_window_as_far_as_it_can_and_is_centred(int w, int h, float x, float y, float dw, float dh)
    {
        // For 1000 by 960 the height limits: 960 / 1920 = 0.5, the canvas is 540 wide, and the
        // remaining 460 leaves 230 on each side.
        var box = Letterbox.Fit(w, h);
        Assert.Equal((x, y), (box.offsetX, box.offsetY));
        Assert.Equal(new Vector2(dw, dh), box.viewportSize);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 960)]
    [InlineData(540, 1200)]
    [InlineData(333, 777)]
    public void The_corners_of_the_canvas_land_on_the_corners_of_its_place_in_the_window(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var size = box.viewportSize;
        // The lower left corner in the window, at the largest y, is the canvas origin.
        AssertNear(new Vector2(0, 0), box.WindowToCanvas(new Vector2(box.offsetX, box.offsetY + size.Y)));
        AssertNear(new Vector2(1080, 1920), box.WindowToCanvas(new Vector2(box.offsetX + size.X, box.offsetY)));
        var middle = new Vector2(413, 1200);
        AssertNear(middle, box.WindowToCanvas(box.CanvasToWindow(middle)));
    }

    [Fact]
    public void A_click_in_a_half_size_window_lands_on_the_canvas_point_under_it_and_bars_are_off_the_canvas()
    {
        var box = Letterbox.Fit(540, 960);
        AssertNear(new Vector2(540, 1920), box.WindowToCanvas(new Vector2(270, 0)));
        // At scale 0.5, x is 100 / 0.5 = 200 and y is (960 - 460) / 0.5 = 1000.
        AssertNear(new Vector2(200, 1000), box.WindowToCanvas(new Vector2(100, 460)));
        var wide = Letterbox.Fit(1000, 960);
        // The canvas covers x 230 to 770 here, so 100 falls in the left bar.
        Assert.False(wide.ShowsCanvasAt(new Vector2(100, 500)));
        Assert.True(wide.ShowsCanvasAt(new Vector2(500, 500)));
    }

    [Fact]
    public void A_minimised_window_still_has_a_usable_letterbox()
    {
        var box = Letterbox.Fit(0, 0);
        // A scale of zero would make the conversion to the canvas divide by zero.
        Assert.True(box.scale > 0);
        Assert.True(float.IsFinite(box.WindowToCanvas(Vector2.Zero).X));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
