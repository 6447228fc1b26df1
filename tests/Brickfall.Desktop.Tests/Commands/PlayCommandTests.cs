using System.Text.Json;
using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop.Tests.Commands;

public sealed class PlayCommandTests
{
    private static (int code, string[] lines, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = PlayCommand.Run(args, output, error);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    [Fact]
    public void A_played_stage_prints_one_json_line_with_its_fields_in_order_and_exits_zero()
    {
        var (code, lines, error) = Run("--stage", "1", "--bot", "lowest", "--seed", "1", "--max-turns", "3");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        var line = Assert.Single(lines);
        using var json = JsonDocument.Parse(line);
        Assert.Equal(["stage", "result", "turns", "score", "stars", "balls", "game_seconds", "wall_seconds", "errors"],
            json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, json.RootElement.GetProperty("stage").GetInt32());
        Assert.InRange(json.RootElement.GetProperty("turns").GetInt32(), 1, 3);
        Assert.Contains(json.RootElement.GetProperty("result").GetString(), new[] { "won", "lost", "unfinished" });
    }

    [Theory]
    [InlineData("--bot lowest", "--stage is required")]
    [InlineData("--stage one", "--stage wants a stage number")]
    [InlineData("--stage 1 --bot sideways", "--bot wants up, random, lowest, cell:C:R or angle:DEG")]
    [InlineData("--stage 1 --bot cell:4", "--bot wants up, random, lowest, cell:C:R or angle:DEG")]
    [InlineData("--stage 1 --bot cell:a:0", "--bot cell:C:R wants a column and a row")]
    [InlineData("--stage 1 --bot angle:NaN", "--bot wants an angle above the horizon")]
    [InlineData("--stage 1 --bot angle:180", "--bot wants an angle above the horizon")]
    [InlineData("--stage 70000", "--stage wants a stage number from 0 to 65535, got '70000'")]
    [InlineData("--stage 1 --max-turns 0", "--max-turns wants a whole number from 1 to 100000")]
    [InlineData("--stage 1 --seed", "--seed needs a value")]
    [InlineData("--stage 1 --fast yes", "unknown option '--fast'")]
    public void Bad_arguments_are_refused_with_a_reason_and_the_usage(string line, string message)
    {
        var (code, lines, error) = Run(line.Split(' '));
        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Contains(message, error);
        Assert.Contains("usage: brickfall play", error);
    }

    [Fact]
    public void A_stage_file_that_cannot_be_read_is_a_clear_failure()
    {
        var broken = Path.Combine(Path.GetTempPath(), "brickfall-play-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(broken, "{\"brickconfigs\":[");
        try
        {
            var (code, lines, error) = Run("--stage", "1", "--stage-file", broken);
            Assert.Equal(3, code);
            Assert.Empty(lines);
            Assert.Contains("cannot read stage file", error);
            (code, _, error) = Run("--stage", "1", "--stage-file", broken + ".missing");
            Assert.Equal(3, code);
            Assert.Contains("cannot read stage file", error);
        }
        finally { File.Delete(broken); }
    }

    [Fact]
    public void A_stage_with_no_file_is_a_clear_failure()
    {
        var (code, _, error) = Run("--stage", "31");
        Assert.Equal(3, code);
        Assert.Contains("cannot read stage 31", error);
    }
}
