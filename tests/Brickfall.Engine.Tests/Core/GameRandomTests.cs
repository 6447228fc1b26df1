/*
 * Checks that the random source repeats itself for a given seed and keeps to its bounds. Fixed
 * seeds make each run draw the same values, so a failure can be repeated.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tests.Core;

public class GameRandomTests
{
    /// <summary>
    /// Draws once from each of five methods in a fixed order; the order matters because the draws
    /// share one sequence.
    /// </summary>
    private static List<double> Draws(GameRandom random) =>
        [random.Range(0, 100), random.Range(-1f, 1f), random.Value, random.NextDouble(), random.InsideUnitCircle().X];

    [Fact]
    public void The_same_seed_gives_the_same_choices_and_reseeding_starts_over()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var first = Draws(a);
        Assert.Equal(first, Draws(b));
        Assert.NotEqual(first, Draws(new GameRandom(43)));
        a.Reseed(42);
        Assert.Equal(first, Draws(a));
        Assert.Equal(42, a.Seed);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, -4)]
    [InlineData(3, 3)]
    [InlineData(7, 2)]
    public void Whole_number_ranges_stay_inside_their_bounds(int min, int max)
    {
        var random = new GameRandom(1);
        for (var i = 0; i < 500; i++)
        {
            var v = random.Range(min, max);
            // The upper bound is exclusive, so -5 to -4 can give only -5. An empty or reversed
            // range, such as 7 to 2, gives its lower bound.
            if (max <= min) Assert.Equal(min, v);
            else Assert.InRange(v, min, max - 1);
        }
    }

    [Fact]
    public void Points_in_the_unit_circle_stay_inside_it_and_shuffles_keep_every_item()
    {
        var random = new GameRandom(5);
        // The small margin allows for float rounding in the length.
        for (var i = 0; i < 500; i++) Assert.True(random.InsideUnitCircle().Length() <= 1f + 1e-6f);
        var items = Enumerable.Range(0, 20).ToList();
        random.Shuffle(items);
        Assert.Equal(Enumerable.Range(0, 20), items.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), items);
    }
}
