/*
 * Tests the stage command's kinds, check and verify by calling StageCommand.Run in process with
 * string writers. Stage files are made by replacing exact pieces of GoodStage's text and are
 * written to a folder that each test instance creates and deletes. Exit code 0 means all is well,
 * 1 that some stage failed and 2 that the arguments were bad.
 */
using System.Text;
using System.Text.Json;
using Brickfall.Desktop.Commands;
using Brickfall.Engine.Content;

namespace Brickfall.Desktop.Tests.Commands;

public sealed class StageCommandTests : IDisposable
{
    /// <summary>
    /// The tests edit this text with string replacement, so its spelling and spacing matter. The
    /// fragments "brickType":1, and "number":12 each occur once, in the first cell, so replacing
    /// them leaves the second cell alone.
    /// </summary>
    private const string GoodStage =
        "{\"brickconfigs\":[{\"color\":{\"r\":1.0,\"g\":0.25,\"b\":0.25,\"a\":1.0},\"number\":12,\"brickType\":1,\"brickType2\":-1,\"isCull\":false}," +
        "{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0},\"number\":10,\"brickType\":0,\"brickType2\":-1,\"isCull\":true}]," +
        "\"width\":9,\"idx\":3,\"threeStarScore\":300,\"yOffset\":2,\"startBallNum\":0}";

    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps cases from sharing
    /// files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brickfall-stage-cmd-" + Guid.NewGuid().ToString("N"));

    public StageCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failure, so an IOException is
        // ignored.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private string FileWith(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static (int code, string[] lines, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = StageCommand.Run(args, output, error);
        // Empty lines are dropped and a trailing carriage return is cut, so the line counts and
        // texts tests compare do not depend on the platform's newline.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray(), error.ToString());
    }

    [Fact]
    public void Kinds_lists_every_catalogue_position_in_order_with_its_class_name()
    {
        var (code, lines, _) = Run("kinds");
        Assert.Equal(0, code);
        // Single also checks that the whole array is printed on one line.
        using var json = JsonDocument.Parse(Assert.Single(lines));
        var entries = json.RootElement.EnumerateArray().ToList();
        // The indexes must run 0, 1, 2 and so on without gaps or repeats. The count of 20 below
        // has to be changed along with the catalogue.
        Assert.Equal(Enumerable.Range(0, entries.Count), entries.Select(e => e.GetProperty("index").GetInt32()));
        Assert.Equal("BlackBrick", entries[0].GetProperty("kind").GetString());
        Assert.Equal("NormalBrick", entries[1].GetProperty("kind").GetString());
        Assert.Equal(20, entries.Count);
    }

    [Fact]
    public void Check_says_ok_for_each_good_file_and_names_the_problem_of_each_bad_one()
    {
        var good = FileWith("good.json", GoodStage);
        // Only the first cell gets type 77, which is why the error must name cell 0.
        var bad = FileWith("bad.json", GoodStage.Replace("\"brickType\":1,", "\"brickType\":77,"));
        var missing = Path.Combine(folder, "missing.json");
        var (code, lines, _) = Run("check", good, bad, missing);
        Assert.Equal(1, code);
        Assert.Equal($"ok {good}", lines[0]);
        Assert.StartsWith($"error {bad}: cell 0", lines[1]);
        Assert.Contains("77", lines[1]);
        Assert.Equal($"error {missing}: file not found", lines[2]);
    }

    [Fact]
    public void Check_exits_zero_only_when_every_file_is_ok()
    {
        var shipped = Directory.GetFiles(Path.Combine(Assets.LocateRoot(), "StageConfig"), "stage-*.json");
        // With no files the command would be a bare check, which is a usage error; this makes an
        // empty asset folder fail with a plainer cause.
        Assert.NotEmpty(shipped);
        var (code, lines, _) = Run(["check", .. shipped]);
        Assert.Equal(0, code);
        // Every printed line must start with ok, so a shipped stage that only draws a warning line
        // fails here too.
        Assert.All(lines, l => Assert.StartsWith("ok ", l));
    }

    [Fact]
    public void Verify_prints_a_verdict_line_per_stage_and_a_summary_and_fails_naming_the_stage_no_bot_wins()
    {
        // The number drops from 12 to 2 and the three-star score from 300 to 10, so one try of one
        // bot is enough for the three stars expected below.
        var winnable = FileWith("winnable.json", GoodStage.Replace("\"number\":12", "\"number\":2").Replace("\"threeStarScore\":300", "\"threeStarScore\":10"));
        // An empty brick never breaks, so no bot can win this one.
        var hopeless = FileWith("hopeless.json", GoodStage.Replace("\"brickType\":1,", "\"brickType\":4,").Replace("\"idx\":3", "\"idx\":5"));
        var (code, lines, error) = Run("verify", winnable, hopeless, "--tries", "1", "--bots", "lowest");
        Assert.Equal(1, code);
        // Two verdicts in argument order, then the summary.
        Assert.Equal(3, lines.Length);
        using (var first = JsonDocument.Parse(lines[0]))
        {
            Assert.Equal(3, first.RootElement.GetProperty("stage").GetInt32());
            Assert.Equal("lowest", first.RootElement.GetProperty("won_by").GetString());
            Assert.Equal(3, first.RootElement.GetProperty("best_stars").GetInt32());
            Assert.Equal(1, first.RootElement.GetProperty("tries").GetInt32());
        }
        // won_by must be present and null; GetProperty throws if it is left out.
        using (var second = JsonDocument.Parse(lines[1]))
            Assert.Equal(JsonValueKind.Null, second.RootElement.GetProperty("won_by").ValueKind);
        // The hopeless stage was given idx 5, so the list shows that stages are named by their idx
        // and not by their place among the arguments.
        using (var summary = JsonDocument.Parse(lines[2]))
            Assert.Equal([5], summary.RootElement.GetProperty("failed").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Contains("stage 5: no bot won it in 1 tries", error);
    }

    /// <summary>
    /// The cases cover no command, an unknown one, missing files, surplus arguments, --all mixed
    /// with a file, zero tries and an unknown bot. Each must print usage to the error writer only.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("check")]
    [InlineData("bogus")]
    [InlineData("kinds", "extra")]
    [InlineData("verify")]
    [InlineData("verify", "--all", "x.json")]
    [InlineData("verify", "--all", "--tries", "0")]
    [InlineData("verify", "--all", "--bots", "clever")]
    public void Bad_arguments_print_the_usage_and_fail(params string[] args)
    {
        var (code, lines, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Contains("usage", error);
    }

    [Fact]
    public void No_file_content_makes_check_crash()
    {
        // The fixed seed repeats the same edits on each run, so a failing file can be made again.
        // Adding or reordering calls to random changes every file after that point.
        var random = new Random(20261223);
        // Valid tokens to land in wrong places, numbers too large for their type (99999999999 does
        // not fit an int) and NUL both raw and escaped.
        var pieces = new[] { "{", "}", "[", "]", ",", ":", "null", "true", "-1", "1e400", "\"width\"", "\"brickconfigs\"", "\"color\"", "\"r\"", "NaN", "\u0000", "\"\\u0000\"", "99999999999" };
        var files = new List<string>();
        for (var i = 0; i < 300; i++)
        {
            var text = new StringBuilder(GoodStage);
            var edits = random.Next(1, 6);
            for (var e = 0; e < edits; e++)
            {
                // The position may equal the length, so text can be inserted at the very end;
                // removal and overwriting check for that case because no character stands there.
                var at = random.Next(text.Length + 1);
                switch (random.Next(4))
                {
                    case 0: if (at < text.Length) text.Remove(at, Math.Min(text.Length - at, random.Next(1, 20))); break;
                    case 1: text.Insert(at, pieces[random.Next(pieces.Length)]); break;
                    case 2: if (at < text.Length) text[at] = (char)random.Next(1, 128); break;
                    // Cuts the text off here; position 0 leaves an empty file.
                    default: text.Length = at; break;
                }
            }
            files.Add(FileWith($"fuzz-{i}.json", text.ToString()));
        }
        File.WriteAllBytes(Path.Combine(folder, "binary.json"), Enumerable.Range(0, 512).Select(_ => (byte)random.Next(256)).ToArray());
        files.Add(Path.Combine(folder, "binary.json"));
        // Deep nesting would overflow the stack of an unbounded recursive parser, and .NET cannot
        // catch that.
        files.Add(FileWith("deep.json", new string('[', 100_000)));
        files.Add(folder);
        files.Add("");
        // Reading this device never reaches an end, so the command must refuse it or stop by
        // itself.
        if (File.Exists("/dev/zero")) files.Add("/dev/zero");

        var (code, output, _) = Run(["check", .. files]);
        // The run is in process, so an escaped exception fails the test before this line; code 2
        // would mean the arguments were rejected.
        Assert.InRange(code, 0, 1);
        // A file that builds may add warning lines after its own; every other line is one file's verdict.
        Assert.All(output.Where(l => l.StartsWith("warning ", StringComparison.Ordinal)), l => Assert.Contains(files, f => l.StartsWith($"warning {f}: ", StringComparison.Ordinal)));
        // Verdicts are matched to files by position, so a message containing a line break would
        // upset the count: 304 files, or 305 with /dev/zero.
        var lines = output.Where(l => !l.StartsWith("warning ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(files.Count, lines.Length);
        for (var i = 0; i < files.Count; i++)
            Assert.True(lines[i] == $"ok {files[i]}" || lines[i].StartsWith($"error {files[i]}: "), lines[i]);
    }
}
