/*
 * Runs the command line in process and checks its help, version, refusals and the limits of the
 * save's dates. The help cases are generated by walking the real command tree, so a new command is
 * covered as soon as it is in the tree. Exit code 0 stands for success and 2 for a bad option or
 * value, whose message goes to the error writer and leaves the output empty.
 */
using System.CommandLine;
using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop.Tests.Commands;

public sealed class BrickfallCommandLineTests
{
    private static (int code, string output, string error) Run(params string[] args) => CommandRun.Capture(args);

    /// <summary>Every command of the tree by the words that reach it: [], ["play"], ["save", "new"], ...</summary>
    private static IEnumerable<(string[] path, Command command)> Commands(Command command, string[] path)
    {
        yield return (path, command);
        foreach (var sub in command.Subcommands)
            foreach (var inner in Commands(sub, [.. path, sub.Name])) yield return inner;
    }

    /// <summary>
    /// The cases are plain strings, with the root command as the empty one, and the test looks the
    /// command up again by that string. The tree is built only to be read, so its writers discard
    /// everything.
    /// </summary>
    public static TheoryData<string> CommandPaths() =>
        new(Commands(BrickfallCommandLine.Build(TextWriter.Null, TextWriter.Null), []).Select(c => string.Join(' ', c.path)));

    [Theory]
    [MemberData(nameof(CommandPaths))]
    public void Help_on_every_command_exits_zero_and_describes_each_of_its_options(string path)
    {
        // Splitting the empty path would give one empty word, which the root command would receive
        // as an argument.
        var words = path.Length == 0 ? [] : path.Split(' ');
        var command = Commands(BrickfallCommandLine.Build(TextWriter.Null, TextWriter.Null), []).Single(c => string.Join(' ', c.path) == path).command;
        var (code, output, error) = Run([.. words, "--help"]);
        Assert.Equal(0, code);
        Assert.Equal("", error);
        // A missing description turns into an empty text and fails here, before the next line uses
        // it.
        Assert.NotEmpty(command.Description ?? "");
        // Help may wrap a long description, so line breaks become spaces and double spaces are
        // folded before the search.
        Assert.Contains(command.Description!, output.ReplaceLineEndings(" ").Replace("  ", " "));
        foreach (var option in command.Options)
        {
            Assert.Contains(option.Name, output);
            Assert.False(string.IsNullOrWhiteSpace(option.Description), $"{option.Name} of '{path}' has no description");
        }
        foreach (var sub in command.Subcommands) Assert.Contains(sub.Name, output);
    }

    [Fact]
    public void The_version_is_the_game_name_and_version_and_exits_zero()
    {
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        Assert.Equal($"Brickfall {Brickfall.Game.GameInfo.Version}", output.Trim());
    }

    /// <summary>
    /// A message names the top command only: 'save new' reports as 'brickfall save'. 65536 is the
    /// first number past the stage range, and 0001-01-01 is refused because it has no day before
    /// it, which a new save has to write.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "brickfall: unknown option '--bogus'", "usage: brickfall [")]
    [InlineData("play --stage 1 --bogus", "brickfall play: unknown option '--bogus'", "usage: brickfall play")]
    [InlineData("save new --bogus", "brickfall save: unknown option '--bogus'", "usage: brickfall save")]
    [InlineData("stage kinds --bogus", "brickfall stage: unknown option '--bogus'", "usage: brickfall stage")]
    [InlineData("--stage 65536", "brickfall: --stage wants a stage number from 0 to 65535, got '65536'", "usage: brickfall [")]
    [InlineData("--window 720x1280 --demo-shoot NaN --stage 1", "brickfall: --demo-shoot wants an angle above the horizon", "usage: brickfall [")]
    [InlineData("save new --today 0001-01-01", "brickfall save: --today 0001-01-01 is a day the save cannot hold", "usage: brickfall save")]
    [InlineData("save decode 123 --today 9999-12-31", "brickfall save: --today 9999-12-31 is a day the save cannot hold", "usage: brickfall save")]
    public void A_bad_option_or_value_exits_two_with_the_message_and_the_usage(string line, string message, string usage)
    {
        // The line is cut at each space, so no argument in these cases can contain one.
        var (code, output, error) = Run(line.Split(' '));
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains(message, error);
        Assert.Contains(usage, error);
    }

    /// <summary>
    /// One day inside each refused end of the calendar, the save still works: 0001-01-02 stores
    /// 00010101 as its yesterday.
    /// </summary>
    [Theory]
    [InlineData("0001-01-02", "00010101")]
    [InlineData("9999-12-30", "99991229")]
    public void The_first_and_last_days_the_save_holds_make_new_player_strings(string today, string yesterday)
    {
        var (code, output, error) = Run("save", "new", "--today", today);
        Assert.True(code == 0, error);
        // The eight characters from zero-based position 77 of the player string hold the day
        // before --today as yyyyMMdd. A change in the fields ahead of it moves this position.
        Assert.Equal(yesterday, output.Trim().Substring(77, 8));
    }
}
