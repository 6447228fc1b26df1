/*
 * Plays endless runs through the command line and reads the single JSON line they print.
 * Repeatability is tested by comparing whole lines after Strip has taken out the wall-clock time,
 * so any other figure that varied between equal runs would fail.
 */
using System.Text.Json;

namespace Brickfall.Desktop.Tests.Commands;

public sealed class EndlessCommandTests
{
    /// <summary>
    /// Cuts the output into lines and drops empty ones, so the closing line break does not count as
    /// a line of its own.
    /// </summary>
    private static (int code, string[] lines, string error) Run(params string[] args)
    {
        var (code, output, error) = CommandRun.Capture(args);
        return (code, output.Split('\n', StringSplitOptions.RemoveEmptyEntries), error);
    }

    [Fact]
    public void An_endless_run_prints_the_play_line_with_the_turn_reached_and_the_same_seed_plays_the_same_run()
    {
        var (code, lines, error) = Run("play", "--endless", "--seed", "3", "--bot", "up");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        using var json = JsonDocument.Parse(Assert.Single(lines));
        var root = json.RootElement;
        Assert.Equal("lost", root.GetProperty("result").GetString());
        // An endless run has no stage to win: it ends in a loss, and the turns played are also the
        // turn it reached.
        Assert.Equal(root.GetProperty("turns").GetInt32(), root.GetProperty("turn_reached").GetInt32());
        var again = Run("play", "--endless", "--seed", "3", "--bot", "up").lines.Single();
        // Only wall_seconds may differ; the result, the turns and the rest must match to the
        // character.
        Assert.Equal(Strip(lines[0]), Strip(again));
    }

    [Fact]
    public void A_days_run_is_that_days_seed()
    {
        // The date read as one number is the seed: 2027-01-04 becomes 20270104. Both runs must
        // then print the same line.
        var daily = Run("play", "--endless", "--daily", "2027-01-04", "--bot", "up").lines.Single();
        var seeded = Run("play", "--endless", "--seed", "20270104", "--bot", "up").lines.Single();
        Assert.Equal(Strip(seeded), Strip(daily));
    }

    [Fact]
    public void Endless_stats_print_the_median_and_percentiles_of_the_turns_reached()
    {
        var (code, lines, error) = Run("endless", "stats", "--runs", "3", "--bot", "up", "--seed", "3");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        using var json = JsonDocument.Parse(Assert.Single(lines));
        var root = json.RootElement;
        // Compared in order, so moving a property in the printed object fails as well as renaming
        // it.
        Assert.Equal(["bot", "runs", "median", "p10", "p90"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("up", root.GetProperty("bot").GetString());
        Assert.Equal(3, root.GetProperty("runs").GetInt32());
        var p10 = root.GetProperty("p10").GetInt32();
        Assert.True(p10 > 0);
        // The bounds are inclusive: with only three runs the percentiles and the median may well
        // coincide.
        Assert.InRange(root.GetProperty("median").GetInt32(), p10, root.GetProperty("p90").GetInt32());
    }

    /// <summary>
    /// These all exit with 2 and print nothing on the output. --daily and --seed exclude each other
    /// because the day already is the seed, and 0 runs would leave no figures to take a median of.
    /// </summary>
    [Theory]
    [InlineData("play --endless --stage 1", "--endless plays no stage")]
    [InlineData("play --daily 2027-01-04", "--daily needs --endless")]
    [InlineData("play --endless --daily 2027-01-04 --seed 4", "--daily sets the seed")]
    [InlineData("play --endless --daily tomorrow", "--daily")]
    [InlineData("endless stats --runs 0", "--runs wants a whole number from 1")]
    [InlineData("endless", "missing sub-command")]
    public void Bad_arguments_are_refused_with_a_reason(string line, string message)
    {
        var (code, lines, error) = Run(line.Split(' '));
        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Contains(message, error);
    }

    /// <summary>The line without the wall-clock figure, which differs between runs.</summary>
    private static string Strip(string line) => System.Text.RegularExpressions.Regex.Replace(line, "\"wall_seconds\":[0-9.]+", "");
}
