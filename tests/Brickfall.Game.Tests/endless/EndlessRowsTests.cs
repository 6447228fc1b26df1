/*
 * Checks the rows that EndlessRows.Row makes from a seed and a row number alone. Rules that hold
 * for every row are tried on hundreds of rows, while those about chance are checked as ranges and
 * averages. Rows count from 0 and turns from 1, so row r belongs to turn r + 1.
 */
using Brickfall.Game.endless;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.endless;

public class EndlessRowsTests
{
    private const int AddBall = 2, Normal = 1;

    private static IEnumerable<(int row, BrickConfig[] cells)> Rows(int seed, int count) =>
        Enumerable.Range(0, count).Select(r => (r, EndlessRows.Row(seed, r)));

    [Fact]
    public void A_seed_makes_the_same_rows_whenever_they_are_asked_for_and_another_seed_other_rows()
    {
        // Row 3 is asked for between the two calls for row 40; a generator that carried state from
        // call to call would give a different row the second time.
        var late = EndlessRows.Row(5, 40);
        _ = EndlessRows.Row(5, 3);
        var again = EndlessRows.Row(5, 40);
        Assert.Equal(Describe(late), Describe(again));
        // Ten other seeds are tried and one different row is enough, since a single seed could
        // give the same row by chance.
        var others = Enumerable.Range(6, 10).Select(seed => Describe(EndlessRows.Row(seed, 40)));
        Assert.Contains(others, other => other != Describe(late));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    public void Every_row_leaves_a_gap_has_a_numbered_brick_and_shows_the_turn_or_twice_it(int seed)
    {
        foreach (var (row, cells) in Rows(seed, 300))
        {
            // Row 0 may show 1 or 2, and row 299 may show 300 or 600.
            var turn = row + 1;
            Assert.Equal(EndlessRows.Width, cells.Length);
            Assert.Contains(cells, c => c.isCull);
            // Ball pickups and portals (16) do not count as the numbered brick a row must have.
            Assert.Contains(cells, c => !c.isCull && c.brickType != AddBall && c.brickType != 16);
            foreach (var cell in cells.Where(c => !c.isCull && c.brickType is not (AddBall or 14 or 15 or 16)))
                Assert.True(cell.number == turn || cell.number == 2 * turn, $"row {row}: {cell.number}");
        }
    }

    [Fact]
    public void Most_rows_hold_a_ball_pickup_the_rows_fill_up_and_the_kinds_come_in_as_the_turns_go_on()
    {
        var rows = Rows(3, 400).ToList();
        // Between 75 and 95 percent of the 400 rows.
        Assert.InRange(rows.Count(r => r.cells.Any(c => c.brickType == AddBall)), 300, 380);

        // The average count of bricks in a row, without blanks and pickups; the later rows must
        // hold over one more than the first twenty.
        double Filled(int from, int to) => rows.Skip(from).Take(to - from).Average(r => r.cells.Count(c => !c.isCull && c.brickType != AddBall));
        Assert.True(Filled(200, 400) > Filled(0, 20) + 1.0, $"{Filled(0, 20)} then {Filled(200, 400)}");

        int[] Kinds(int from, int to) => rows.Skip(from).Take(to - from).SelectMany(r => r.cells)
            .Where(c => !c.isCull && c.brickType is not (Normal or AddBall)).Select(c => c.brickType).Distinct().Order().ToArray();
        Assert.Empty(Kinds(0, 3));
        // bombs, lightning, triangles, diamonds, frozen, beams, doubling, portals
        Assert.Equal(new[] { 3, 6, 7, 9, 13, 14, 15, 16 }, Kinds(100, 400));
    }

    [Fact]
    public void Portals_come_in_pairs_within_one_row()
    {
        foreach (var (row, cells) in Rows(9, 400))
        {
            // Sorted, so the order within the row does not matter: a row has no portal or exactly
            // one 0 and one 1, and a lone portal or a third one fails.
            var portals = cells.Where(c => c.brickType == 16).Select(c => c.brickType2).Order().ToArray();
            Assert.True(portals.Length == 0 || portals.SequenceEqual(new[] { 0, 1 }), $"row {row}");
        }
    }

    [Theory]
    [InlineData("2027-01-04", 20270104)]
    [InlineData("1999-12-31", 19991231)]
    public void A_days_run_is_seeded_by_its_date(string day, int seed)
    {
        // The seed is the date's digits read as one number: 2027 * 10000 + 1 * 100 + 4 = 20270104.
        var start = EndlessStart.ForDay(EndlessStart.ParseDay(day)!.Value);
        Assert.Equal(seed, start.Seed);
        Assert.Equal(day, start.Daily);
    }

    /// <summary>
    /// A blank cell is written as a dot whatever else it holds, so values left in blank cells
    /// cannot make two rows differ.
    /// </summary>
    private static string Describe(BrickConfig[] cells) =>
        string.Join(' ', cells.Select(c => c.isCull ? "." : $"{c.brickType}:{c.brickType2}:{c.number}"));
}
