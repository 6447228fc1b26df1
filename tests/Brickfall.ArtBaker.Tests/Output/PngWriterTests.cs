/*
 * Encodes raw RGBA pixels as PNG and decodes them with an independent library, so an error shared
 * by a writer and its own reader cannot hide.
 */
using Brickfall.ArtBaker.Output;
using StbImageSharp;

namespace Brickfall.ArtBaker.Tests.Output;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void An_encoded_picture_reads_back_pixel_for_pixel(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The pattern repeats only after 251 bytes, out of step with the four-byte pixels, so
        // swapped channels or shifted rows would show.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 % 251);

        var png = PngWriter.Encode(width, height, pixels);
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(pixels, image.Data);
    }

    [Fact]
    public void A_pixel_buffer_of_the_wrong_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(4, 4, new byte[10]));
    }
}
