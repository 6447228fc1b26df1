/*
 * Calls the play command in process and checks its exit code, its JSON result line and its error
 * text. Run feeds the arguments in and splits the output into lines, so a test can tell one result
 * from none or several. In these tests 0 means the stage was played, 2 that the arguments were
 * refused and 3 that a stage could not be read. The bot, seed and turn limit are given where
 * results are compared, so that the runs match.
 */
using System.Text.Json;
using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop.Tests.Commands;

public sealed class PlayCommandTests
{
    /// <summary>
    /// Empty entries are dropped, so the line break after the result does not count as a second
    /// line.
    /// </summary>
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
        // The names are compared as an ordered list, so a field that is added, removed or moved
        // fails the test.
        Assert.Equal(["stage", "result", "turns", "score", "stars", "balls", "game_seconds", "collected_turns", "wall_seconds", "player_seconds", "longest_turn_player_seconds", "errors"],
            json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, json.RootElement.GetProperty("stage").GetInt32());
        // The limit of three turns can stop the stage early, which is why a result of "unfinished"
        // is accepted next to won and lost.
        Assert.InRange(json.RootElement.GetProperty("turns").GetInt32(), 1, 3);
        Assert.Contains(json.RootElement.GetProperty("result").GetString(), new[] { "won", "lost", "unfinished" });
    }

    [Fact]
    public void The_speed_the_player_picks_shortens_the_seconds_watched_and_changes_nothing_else()
    {
        // Keeps, for each speed, the two times the player sees and one string of the fields that
        // must not change with speed.
        var seconds = new Dictionary<string, (double player, double longest, string rest)>();
        foreach (var speed in new[] { "1", "4", "auto" })
        {
            var (code, lines, error) = Run("--stage", "15", "--bot", "lowest", "--seed", "1", "--max-turns", "3", "--speed", speed);
            Assert.Equal(0, code);
            Assert.Equal("", error);
            using var json = JsonDocument.Parse(Assert.Single(lines));
            var root = json.RootElement;
            // The game's own seconds belong to the part that must stay equal. The wall time is
            // left out because it differs from run to run.
            var rest = string.Join(",", new[] { "result", "turns", "score", "stars", "balls", "game_seconds" }.Select(k => root.GetProperty(k).ToString()));
            seconds[speed] = (root.GetProperty("player_seconds").GetDouble(), root.GetProperty("longest_turn_player_seconds").GetDouble(), rest);
        }
        Assert.Equal(seconds["1"].rest, seconds["4"].rest);
        Assert.Equal(seconds["1"].rest, seconds["auto"].rest);
        // Auto must fall strictly between the two fixed speeds over the whole run. The longest
        // turn is compared just between 4 and 1.
        Assert.True(seconds["4"].player < seconds["auto"].player && seconds["auto"].player < seconds["1"].player);
        Assert.True(seconds["4"].longest < seconds["1"].longest);
    }

    /// <summary>
    /// One value is a number that is not offered and the other is no number at all. Both must give
    /// the same message and exit code 2.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("fast")]
    public void A_speed_other_than_1_2_4_or_auto_is_refused(string speed)
    {
        var (code, _, error) = Run("--stage", "1", "--speed", speed);
        Assert.Equal(2, code);
        Assert.Contains("--speed wants 1, 2, 4 or auto", error);
    }

    [Fact]
    public void A_skill_and_repeated_items_play_through_the_command_line()
    {
        // The random part of the name keeps test runs from writing to the same trace.
        var trace = Path.Combine(Path.GetTempPath(), "brickfall-play-items-" + Guid.NewGuid().ToString("N") + ".jsonl");
        try
        {
            var (code, lines, error) = Run("--stage", "9", "--seed", "2", "--max-turns", "2", "--skill", "0:2",
                "--item", "addFiftyBall@1", "--item", "darts@2", "--trace", trace);
            Assert.Equal(0, code);
            Assert.Equal("", error);
            Assert.Single(lines);
            var turns = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            // Two turns give three trace lines. The first comes before turn 1, so the index of a
            // line is its turn number: addFiftyBall@1 is found at index 1 and darts@2 at index 2.
            Assert.Equal(3, turns.Count);
            Assert.Equal(["addFiftyBall"], turns[1].GetProperty("items").EnumerateArray().Select(i => i.GetString()));
            Assert.Equal(["darts"], turns[2].GetProperty("items").EnumerateArray().Select(i => i.GetString()));
            Assert.True(turns[1].GetProperty("skills").GetProperty("WaveBall").GetInt32() > 0);
        }
        finally
        {
            // Runs after a failed assertion too, and deleting a file that was never written does
            // not throw.
            File.Delete(trace);
        }
    }

    /// <summary>
    /// Each row holds a command line and a part of the expected message. The rows cover missing
    /// options and values, unknown names, text where a number belongs, and numbers just outside a
    /// range, such as skill index 8 where 7 is the highest.
    /// </summary>
    [Theory]
    [InlineData("--bot lowest", "--stage is required")]
    [InlineData("--stage one", "--stage wants a stage number")]
    [InlineData("--stage 1 --bot sideways", "--bot wants up, random, lowest, search, cell:C:R or angle:DEG")]
    [InlineData("--stage 1 --bot cell:4", "--bot wants up, random, lowest, search, cell:C:R or angle:DEG")]
    [InlineData("--stage 1 --bot cell:a:0", "--bot cell:C:R wants a column and a row")]
    [InlineData("--stage 1 --bot angle:NaN", "--bot wants an angle above the horizon")]
    [InlineData("--stage 1 --bot angle:180", "--bot wants an angle above the horizon")]
    [InlineData("--stage 70000", "--stage wants a stage number from 0 to 65535, got '70000'")]
    [InlineData("--stage 1 --max-turns 0", "--max-turns wants a whole number from 1 to 100000")]
    [InlineData("--stage 1 --seed", "--seed needs a value")]
    [InlineData("--stage 1 --fast yes", "unknown option '--fast'")]
    [InlineData("--stage 1 --skill 8:1", "--skill wants INDEX:LEVEL with an index from 0 to 7")]
    [InlineData("--stage 1 --skill 3", "--skill wants INDEX:LEVEL")]
    [InlineData("--stage 1 --skill 3:0", "--skill wants INDEX:LEVEL")]
    [InlineData("--stage 1 --item dart@2", "--item wants NAME@TURN with NAME one of addFiftyBall, splitBall, interceptBrick, burstBall, elasticBand, darts")]
    [InlineData("--stage 1 --item darts", "--item wants NAME@TURN with a turn of 1 or more")]
    [InlineData("--stage 1 --item darts@0", "--item wants NAME@TURN with a turn of 1 or more")]
    [InlineData("--stage 1 --item resurrectionBall@1", "--item wants NAME@TURN with NAME one of")]
    public void Bad_arguments_are_refused_with_a_reason_and_the_usage(string line, string message)
    {
        // The line is split at single spaces, so no argument in the rows can contain a space.
        var (code, lines, error) = Run(line.Split(' '));
        Assert.Equal(2, code);
        // A refusal must print nothing to the output, so a reader of the result line never gets a
        // usage text instead.
        Assert.Empty(lines);
        Assert.Contains(message, error);
        Assert.Contains("usage: brickfall play", error);
    }

    [Fact]
    public void A_stage_file_that_cannot_be_read_is_a_clear_failure()
    {
        var broken = Path.Combine(Path.GetTempPath(), "brickfall-play-" + Guid.NewGuid().ToString("N") + ".json");
        // The JSON breaks off inside an array, so the file exists but cannot be parsed. The second
        // run below names a path that does not exist, and both must end in the same exit code and
        // message.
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
        // Here the number is within the accepted range and the arguments are valid, so the failure
        // is 3 for reading and not 2 for usage.
        var (code, _, error) = Run("--stage", "31");
        Assert.Equal(3, code);
        Assert.Contains("cannot read stage 31", error);
    }
}
