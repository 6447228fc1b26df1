/*
 * Builds the endless command, whose stats action fills in defaults for the options left out, hands
 * the measuring to EndlessStats.Measure and prints the figures as JSON. Called without a
 * sub-command, endless prints its usage and returns the bad command line code.
 */
using System.CommandLine;
using Brickfall.Game.endless;
using Brickfall.Game.stage.bot;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// <c>brickfall endless stats --runs N --bot B [--seed S] [--jobs J]</c>: a bot plays N endless runs seeded
/// S, S+1, … and one JSON line gives the median, 10th and 90th percentile of the turn they reached.
/// </summary>
public static class EndlessCommand
{
    public const string Usage = "usage: brickfall endless stats --runs N --bot up|random|lowest|search|cell:C:R|angle:DEG [--seed S] [--jobs J] [--max-turns T]";

    public static Command Build(TextWriter output, TextWriter error)
    {
        // The options carry no default value: one left out reads as null and the action supplies
        // the number. The defaults quoted in these descriptions must therefore be changed together
        // with those in the action.
        var runs = OptionValues.Whole("--runs", "N", "Runs to play (10).", min: 1, max: 100_000);
        var bot = OptionValues.Bot("--bot", "How the bot aims (lowest by default).");
        var seed = OptionValues.Whole("--seed", "S", "Seed of the first run; the others follow it (1).");
        var jobs = OptionValues.Whole("--jobs", "J", "Runs played at once (the processor count; the search bot uses its own threads, so 1 for it).", min: 1, max: 256);
        var maxTurns = OptionValues.Whole("--max-turns", "T", "Stop a run after T turns (100000).", min: 1, max: 1_000_000);
        var stats = new Command("stats", "A bot plays endless runs; one JSON line of the turns they reached.");
        foreach (var option in new Option[] { runs, bot, seed, jobs, maxTurns }) stats.Add(option);
        stats.SetAction(result =>
        {
            var choice = result.GetValue(bot) ?? new BotChoice(BotAim.Lowest);
            // The parsed choice no longer holds the words typed, so the label for the figures is
            // taken from the raw tokens: the one right after "--bot", or "lowest" to match the
            // default choice above.
            var name = result.Tokens.SkipWhile(t => t.Value != "--bot").Skip(1).FirstOrDefault()?.Value ?? "lowest";
            // An explicit job count wins even for the search bot; only the default drops to 1
            // there, because that bot starts threads of its own.
            var parallel = result.GetValue(jobs) ?? (choice.Aim == BotAim.Search ? 1 : Environment.ProcessorCount);
            var figures = EndlessStats.Measure(name, choice, result.GetValue(runs) ?? 10, result.GetValue(seed) ?? 1, parallel, result.GetValue(maxTurns) ?? 100_000);
            output.WriteLine(figures.ToJson());
            return 0;
        });
        var endless = new Command("endless", "Endless runs without a window.");
        endless.Add(stats);
        endless.SetAction(_ =>
        {
            error.WriteLine("brickfall endless: missing sub-command");
            error.WriteLine(Usage);
            return BrickfallCommandLine.BadCommandLine;
        });
        return endless;
    }
}
