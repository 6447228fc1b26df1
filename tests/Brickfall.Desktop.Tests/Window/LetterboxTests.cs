/*
 * Checks where the 1080x1920 canvas is placed in a window of another shape, and how points are
 * converted between the two. Destination gives the place as left, top, width and height in window
 * pixels; WindowToCanvas and CanvasToWindow must agree with it and undo each other.
 */
using System.Numerics;
using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Tests.Window;

public class LetterboxTests
{
    /// <summary>
    /// In a window of 1000x960 the height is the limit: the scale is 960 / 1920 = 0.5, the width
    /// 540, and the left margin (1000 - 540) / 2 = 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    public void The_canvas_fills_the_window_as_far_as_it_can_and_is_centred(int w, int h, int x, int y, int dw, int dh) =>
        Assert.Equal((x, y, dw, dh), new Letterbox(w, h).Destination);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 960)]
    [InlineData(540, 1200)]
    [InlineData(333, 777)]
    public void The_corners_of_the_canvas_land_on_the_corners_of_its_place_in_the_window(int w, int h)
    {
        var box = new Letterbox(w, h);
        var (x, y, dw, dh) = box.Destination;
        // Window rows count downwards and canvas heights upwards, so the canvas origin is at the
        // bottom left of its place, at y + dh.
        AssertNear(new Vector2(0, 0), box.WindowToCanvas(new Vector2(x, y + dh)));
        AssertNear(new Vector2(1080, 1920), box.WindowToCanvas(new Vector2(x + dw, y)));
        var middle = new Vector2(413, 1200);
        AssertNear(middle, box.WindowToCanvas(box.CanvasToWindow(middle)));
    }

    [Fact]
    public void A_click_at_the_top_of_a_half_size_window_is_at_the_top_of_the_canvas()
    {
        var box = new Letterbox(540, 960);
        AssertNear(new Vector2(540, 1920), box.WindowToCanvas(new Vector2(270, 0)));
        // At scale 0.5, x is 100 / 0.5 = 200 and y is (960 - 460) / 0.5 = 1000.
        AssertNear(new Vector2(200, 1000), box.WindowToCanvas(new Vector2(100, 460)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Leaves room for rounding to whole window pixels: in the 333 pixel wide window one pixel
        // covers about 3.2 canvas units.
        Assert.True(Vector2.Distance(expected, actual) < 2.5f, $"expected {expected}, got {actual}");
    }
}
