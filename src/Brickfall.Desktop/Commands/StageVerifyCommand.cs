/*
 * Checks that stages can be won by letting bots play them over a range of seeds. Build reads the
 * settings and picks the targets, either the shipped stage list or the files named. Verify passes
 * them to StageVerifier, prints a JSON line for each verdict it is handed and then one summary
 * line. Standard output carries only JSON, while failures and warnings go to the error stream. The
 * exit code is 0 without failed stages, 1 with some, and 3 when a stage file cannot be read.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// <c>brickfall stage verify [--all | FILE…] [--tries N] [--bots LIST] [--jobs J]</c>: the bots play each
/// stage over N seeds; one JSON verdict line per stage, then a summary line; exit 1 when a stage was not
/// won or no win reached its three-star score, naming the stage.
/// </summary>
public static class StageVerifyCommand
{
    public const string Usage = "usage: brickfall stage verify --all | FILE... [--tries N] [--bots lowest,random,up,search] [--jobs J] [--max-turns T]";

    public static Command Build(TextWriter output, TextWriter error)
    {
        var files = new Argument<string[]>("FILE") { Description = "Stage files to verify (each as the stage its idx names).", Arity = ArgumentArity.ZeroOrMore };
        var all = OptionValues.Flag("--all", "Verify every stage listed in the shipped game-config.json.");
        var tries = OptionValues.Whole("--tries", "N", "Seeds 1 to N for every bot (3).", min: 1, max: 1000);
        var bots = OptionValues.Make<BotAim[]?>("--bots", "LIST", "Bots to play, comma-separated: lowest, random, up, search (lowest,random,up).", ParseBots);
        var jobs = OptionValues.Whole("--jobs", "J", "Stages played at once, on threads of their own.", min: 1, max: 64);
        var maxTurns = OptionValues.Whole("--max-turns", "T", "A play stops unfinished after T shots (200).", min: 1, max: 100_000);
        var command = new Command("verify", "Bots play each stage over N seeds and show it winnable with three stars reachable.");
        command.Add(files);
        foreach (var option in new Option[] { all, tries, bots, jobs, maxTurns }) command.Add(option);
        command.Validators.Add(result =>
        {
            var given = result.GetValue(files) ?? [];
            // The two sides are equal exactly when both sources or neither were given. "--all"
            // with a file compares true with true, and an empty command line false with false;
            // both are errors.
            if (result.GetValue(all) == (given.Length > 0)) result.AddError("give either --all or stage files");
        });
        command.SetAction(result =>
        {
            var settings = new StageVerifier.Settings
            {
                Tries = result.GetValue(tries) ?? 3,
                Bots = result.GetValue(bots) is { Length: > 0 } chosen ? chosen : StageVerifier.SimpleBots,
                MaxTurns = result.GetValue(maxTurns) ?? 200,
            };
            // Threads is changed only when "--jobs" was given; otherwise the default of the
            // Settings record stays in force.
            if (result.GetValue(jobs) is { } j) settings = settings with { Threads = j };
            var targets = result.GetValue(all) ? ShippedTargets() : FileTargets(result.GetValue(files) ?? [], error);
            // Null means a file could not be read and has already been reported, so nothing is
            // played.
            if (targets == null) return 3;
            return Verify(targets, settings, output, error);
        });
        return command;
    }

    /// <summary>
    /// Turns the list into distinct bots in the order written: "up, lowest,up" gives up and lowest.
    /// Empty entries are dropped, so "," leaves nothing and is refused at the end. Words are
    /// matched in lower case only, and the first unknown one ends the reading with a message that
    /// names it.
    /// </summary>
    private static (BotAim[]? value, string? problem) ParseBots(string text)
    {
        var list = new List<BotAim>();
        foreach (var word in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            BotAim? bot = word switch { "lowest" => BotAim.Lowest, "random" => BotAim.Random, "up" => BotAim.Up, "search" => BotAim.Search, _ => null };
            if (bot == null) return (null, $"--bots wants lowest, random, up or search, comma-separated, not '{word}'");
            // A repeated bot would only play the same seeds again, so it is kept once.
            if (!list.Contains(bot.Value)) list.Add(bot.Value);
        }
        return list.Count == 0 ? (null, "--bots needs at least one bot") : (list.ToArray(), null);
    }

    /// <summary>Every stage of the shipped stage list, smallest first.</summary>
    private static List<StageVerifier.Target> ShippedTargets()
    {
        var listed = StageJson.Read<GameConfig>(File.ReadAllText(Path.Combine(Brickfall.Engine.Content.Assets.LocateRoot(), "StageConfig", "game-config.json")), out _)?.allStageIdx ?? [];
        // These targets carry a number and no file, unlike those of FileTargets. Sorting makes the
        // order independent of how the configuration lists the stages.
        return listed.Order().Select(s => new StageVerifier.Target((int)s)).ToList();
    }

    /// <summary>
    /// Reads each file up front to learn its stage number from idx. The first unreadable file gives
    /// null for the whole list, so a bad path among many is found before any time goes into
    /// playing.
    /// </summary>
    private static List<StageVerifier.Target>? FileTargets(IReadOnlyList<string> files, TextWriter error)
    {
        var targets = new List<StageVerifier.Target>();
        foreach (var file in files)
        {
            var config = StageReader.ReadStageFile(file, out var problem);
            if (config == null)
            {
                error.WriteLine($"brickfall stage verify: cannot read stage file '{file}': {problem}");
                return null;
            }
            targets.Add(new StageVerifier.Target(config.idx, file));
        }
        return targets;
    }

    private static int Verify(List<StageVerifier.Target> targets, StageVerifier.Settings settings, TextWriter output, TextWriter error)
    {
        var watch = Stopwatch.StartNew();
        var verdicts = StageVerifier.VerifyAll(targets, settings, v =>
        {
            output.WriteLine(v.ToJson());
            // Flushing after each line lets a program reading through a pipe see a verdict while
            // other stages are still being played.
            output.Flush();
        });
        watch.Stop();
        // A verdict counts as failed when it has a Problem. This list feeds the summary, the error
        // lines and the exit code, so the three agree.
        var failed = verdicts.Where(v => v.Problem != null).ToList();
        // The counts are taken independently: a stage can be among "won" and still be in "failed",
        // as when no win reached three stars. "wall_seconds" covers VerifyAll only, rounded to a
        // tenth.
        output.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["summary"] = true,
            ["stages"] = verdicts.Count,
            ["won"] = verdicts.Count(v => v.WonBy != null),
            ["three_stars_reached"] = verdicts.Count(v => v.BestStars == 3),
            ["failed"] = failed.Select(v => v.Stage).ToArray(),
            ["long_turns"] = verdicts.Where(v => v.LongTurn != null).Select(v => v.Stage).ToArray(),
            ["tries"] = settings.Tries,
            ["bots"] = settings.Bots.Select(StageVerifier.Name).ToArray(),
            ["wall_seconds"] = Math.Round(watch.Elapsed.TotalSeconds, 1),
        }));
        foreach (var v in failed) error.WriteLine($"brickfall stage verify: {v.Problem}");
        // Long turns are warnings and leave the exit code alone: ten stages with two long turns
        // and no Problem still return 0.
        foreach (var v in verdicts.Where(v => v.LongTurn != null)) error.WriteLine($"brickfall stage verify: warning: {v.LongTurn}");
        return failed.Count == 0 ? 0 : 1;
    }
}
