/*
 * Checks the canvas and the shape functions by arithmetic instead of reference pictures. Shapes
 * are filled on a small canvas, read back as 8-bit RGBA, and the summed alpha is compared with the
 * area that geometry gives. A shape is a function from a point to a signed distance, negative
 * inside, which is why one test can pass a lambda in its place.
 */
using Brickfall.ArtBaker.Drawing;

namespace Brickfall.ArtBaker.Tests.Drawing;

public class CanvasTests
{
    /// <summary>
    /// Adds up alpha as an area in pixels: an opaque pixel counts 1, one at alpha 128 about 0.5.
    /// The partial count takes the pixels strictly between clear and opaque, which a hard-edged
    /// fill would not have.
    /// </summary>
    private static (float coverage, int partial) Measure(Canvas c)
    {
        var rgba = c.ToRgba8();
        var total = 0f;
        var partial = 0;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            total += rgba[i] / 255f;
            if (rgba[i] is > 0 and < 255) partial++;
        }
        return (total, partial);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(20f)]
    [InlineData(31.5f)]
    public void A_filled_circle_covers_its_area_with_soft_edges(float radius)
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.Circle(32, 32, radius), Rgba.White);
        var (coverage, partial) = Measure(c);
        // The slack is one percent plus two pixels, so that small circles are not held too
        // tightly: radius 5 expects 78.5 within about 2.8.
        Assert.Equal(MathF.PI * radius * radius, coverage, MathF.PI * radius * radius * 0.01f + 2f);
        Assert.True(partial > radius * 2, "the edge should be anti-aliased");
    }

    [Fact]
    public void A_rounded_box_covers_its_area_less_the_cut_corners()
    {
        var c = new Canvas(100, 60);
        c.Fill(Shapes.RoundRect(50, 30, 40, 20, 10), Rgba.White);
        // The arguments 40 and 20 are half sizes, so the full box is 80 by 40, or 3200. Four
        // corners of radius 10 together lose (4 - π) × 100, about 86, which leaves about 3114.
        var expected = 80 * 40 - (4 - MathF.PI) * 100;
        Assert.Equal(expected, Measure(c).coverage, expected * 0.01f);
    }

    [Fact]
    public void Colours_come_out_unpremultiplied_and_layers_blend_over()
    {
        var c = new Canvas(2, 1);
        // A constant distance of -10 puts both pixels deep inside the shape, so no edge softening
        // disturbs the exact bytes. Red must read 255 and not 128: alpha is divided back out of
        // the colour.
        c.Fill(_ => -10, new Rgba(1, 0, 0, 0.5f));
        var rgba = c.ToRgba8();
        Assert.Equal([255, 0, 0, 128], rgba[..4]);
        c.Fill(_ => -10, new Rgba(0, 0, 1, 1));
        Assert.Equal([0, 0, 255, 255], c.ToRgba8()[..4]);
    }

    [Fact]
    public void A_polygon_distance_is_negative_inside_and_zero_on_its_edge()
    {
        var square = Shapes.Polygon((0, 0), (10, 0), (10, 10), (0, 10));
        Assert.Equal(-5f, square(new(5, 5)), 4);
        Assert.Equal(0f, square(new(10, 5)), 4);
        Assert.Equal(3f, square(new(13, 5)), 4);
    }
}
