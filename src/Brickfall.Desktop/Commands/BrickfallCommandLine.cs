/*
 * Turns the argument list into an exit code. Run builds the command tree, parses the arguments and
 * either invokes the matched command's action or, on a parse error, prints the problems and a
 * usage text without running any action. Both writers are handed down into the commands and into
 * the invocation, so callers decide where text goes. The error path names a command by walking its
 * parents, and that path is also the key into the table of usage texts.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Brickfall.Desktop.Launch;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// The whole command line: the window's options on the root and one sub-command per headless tool. Help
/// and the version exit 0; a bad option or value prints what is wrong and the usage, and exits 2.
/// </summary>
public static class BrickfallCommandLine
{
    /// <summary>
    /// Also returned by the command groups that are called without a sub-command, so a caller sees
    /// one code for both mistakes.
    /// </summary>
    public const int BadCommandLine = 2;

    public static RootCommand Build(TextWriter output, TextWriter error)
    {
        var root = new RootCommand($"{Brickfall.Game.GameInfo.Title}, a turn-based ball-shooting brick breaker. With no command it opens the game window.");
        WindowCommand.Configure(root, output, error);
        root.Add(PlayCommand.Build(output, error));
        root.Add(ReplayCommand.Build(output, error));
        root.Add(ScriptCommand.Build(output, error));
        root.Add(SaveCommand.Build(output, error));
        root.Add(StageCommand.Build(output, error));
        root.Add(EditorCommand.Build(output, error));
        root.Add(EndlessCommand.Build(output, error));
        // The root command brings its own version option; only its action is swapped here, so the
        // option's name and parsing stay as the library has them.
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();
        return root;
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var root = Build(output, error);
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // The innermost command the parser reached, so a mistake after "save new" gets the
            // usage of that command and not the root's.
            var command = result.CommandResult.Command;
            var prefix = ErrorPrefix(command);
            foreach (var problem in Problems(result)) error.WriteLine($"{prefix}: {problem}");
            error.WriteLine(UsageOf(command));
            error.WriteLine($"('{prefix} --help' lists every option)");
            return BadCommandLine;
        }
        // With the default handler off, an exception thrown by an action leaves Run and reaches
        // the caller instead of being turned into an exit code.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>The parse problems in our own words: unknown words by name, a missing value by its option.</summary>
    public static List<string> Problems(ParseResult result)
    {
        var problems = new List<string>();
        foreach (var e in result.Errors)
        {
            // An error that quotes an unmatched token is dropped here because the loop below
            // reports that token in its own words; without this it would be listed twice.
            if (result.UnmatchedTokens.Any(t => e.Message.Contains($"'{t}'", StringComparison.Ordinal))) continue;
            var message = e.SymbolResult is OptionResult { Tokens.Count: 0 } o && o.Option.Arity.MinimumNumberOfValues > 0
                ? $"{o.Option.Name} needs a value"
                : e.Message;
            // Several parser errors can reduce to the same sentence, which is then printed once.
            if (!problems.Contains(message)) problems.Add(message);
        }
        // The root is left out because a stray word there need not be a mistyped sub-command.
        var expectsSubCommand = result.CommandResult.Command is { Subcommands.Count: > 0 } and not RootCommand;
        var first = true;
        foreach (var token in result.UnmatchedTokens)
        {
            // For "save foo bar", with neither word known, foo becomes the unknown sub-command and
            // bar an unexpected argument. A leading dash is tested first, so a bad option is never
            // called a sub-command.
            if (token.StartsWith('-')) problems.Add($"unknown option '{token}'");
            else if (expectsSubCommand && first) problems.Add($"unknown sub-command '{token}'");
            else problems.Add($"unexpected argument '{token}'");
            first = false;
        }
        return problems;
    }

    private static string CommandPath(Command command)
    {
        var names = new List<string>();
        // Climbs from the command to the root and puts each name in front, giving for example
        // "brickfall save new". The root's name is written out, since the library takes it from
        // the executable.
        for (Symbol? s = command; s is Command c; s = c.Parents.FirstOrDefault())
            names.Insert(0, c is RootCommand ? "brickfall" : c.Name);
        return string.Join(' ', names);
    }

    /// <summary>Messages name the tool ("brickfall save"), not the sub-command within it.</summary>
    private static string ErrorPrefix(Command command)
    {
        var path = CommandPath(command).Split(' ');
        return string.Join(' ', path.Take(2));
    }

    private static string UsageOf(Command command) => command switch
    {
        RootCommand => LaunchOptions.Usage,
        _ when UsageLines.TryGetValue(CommandPath(command), out var usage) => usage,
        _ => $"usage: {CommandPath(command)} [options]",
    };

    /// <summary>
    /// Keys must equal what CommandPath returns, letter for letter. A command without an entry,
    /// such as "brickfall editor", falls back to the generic usage line.
    /// </summary>
    private static readonly Dictionary<string, string> UsageLines = new()
    {
        ["brickfall play"] = PlayCommand.Usage,
        ["brickfall replay"] = ReplayCommand.Usage,

        ["brickfall script"] = ScriptCommand.Usage,
        ["brickfall save"] = SaveCommand.Usage,
        ["brickfall save new"] = SaveCommand.Usage,
        ["brickfall save decode"] = SaveCommand.Usage,
        ["brickfall save show"] = SaveCommand.Usage,
        ["brickfall save import"] = SaveCommand.Usage,
        ["brickfall stage"] = StageCommand.Usage,
        ["brickfall stage kinds"] = StageCommand.Usage,
        ["brickfall stage check"] = StageCommand.Usage,
        ["brickfall stage verify"] = StageVerifyCommand.Usage,
    };

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the output given to Run through the invocation configuration, not straight
            // to the console.
            parseResult.InvocationConfiguration.Output.WriteLine($"{Brickfall.Game.GameInfo.Title} {Brickfall.Game.GameInfo.Version}");
            return 0;
        }
    }
}
