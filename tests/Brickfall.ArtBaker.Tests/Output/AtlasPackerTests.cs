/*
 * Packs lists of random sprite sizes and checks the resulting layout: power-of-two sheet sides,
 * rectangles in input order with their sizes unchanged, and padding kept around each one. A size
 * too big for the largest sheet must raise an exception.
 */
using Brickfall.ArtBaker.Output;

namespace Brickfall.ArtBaker.Tests.Output;

public class AtlasPackerTests
{
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 150)]
    [InlineData(3, 400)]
    public void Packed_sprites_never_touch_each_other_and_stay_on_the_sheet(int seed, int count)
    {
        // The fixed seed repeats the same sizes on each run. The upper bound of Next is exclusive,
        // so sides run from 4 to 199.
        var random = new Random(seed);
        var sizes = Enumerable.Range(0, count).Select(_ => (random.Next(4, 200), random.Next(4, 200))).ToList();

        var (width, height, rects) = AtlasPacker.Pack(sizes);

        Assert.True(IsPowerOfTwo(width) && IsPowerOfTwo(height));
        const int pad = AtlasPacker.Padding;
        for (var i = 0; i < rects.Length; i++)
        {
            var a = rects[i];
            Assert.Equal(sizes[i], (a.W, a.H));
            Assert.True(a.X - pad >= 0 && a.Y - pad >= 0 && a.X + a.W + pad <= width && a.Y + a.H + pad <= height);
            for (var j = i + 1; j < rects.Length; j++)
            {
                var b = rects[j];
                // Both rectangles are grown by the padding, so neighbours keep at least twice the
                // padding between them. Being clear of each other along one axis is enough.
                var apart = a.X + a.W + pad <= b.X - pad || b.X + b.W + pad <= a.X - pad || a.Y + a.H + pad <= b.Y - pad || b.Y + b.H + pad <= a.Y - pad;
                Assert.True(apart, $"sprites {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void A_sprite_larger_than_the_biggest_sheet_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack([(5000, 10)]));
    }

    /// <summary>
    /// Clearing the lowest set bit leaves zero only for a power of two: 64 &amp; 63 is 0, but 96
    /// &amp; 95 is 64. Zero would pass that test too, hence the first condition.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
