using System.CommandLine;
using Brickfall.Game.stage.bot;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// <c>brickfall play --stage N [--stage-file FILE] [--seed S] [--bot AIM] [--max-turns T] [--skill INDEX:LEVEL] [--item NAME@TURN]... [--trace FILE]</c>:
/// a bot plays one stage without a window and prints the outcome as one JSON line.
/// </summary>
public static class PlayCommand
{
    public const string Usage = "usage: brickfall play --stage N [--stage-file FILE] [--seed S] [--bot up|random|lowest|cell:C:R|angle:DEG] [--max-turns T] [--skill INDEX:LEVEL] [--item NAME@TURN]... [--trace FILE]";

    public static Command Build(TextWriter output, TextWriter error)
    {
        var stage = OptionValues.Stage("--stage", "The stage to play (required).");
        var stageFile = OptionValues.Text("--stage-file", "FILE", "Read the stage from FILE instead of the shipped stage N.");
        var seed = OptionValues.Whole("--seed", "S", "Seed of the game's random numbers (1).");
        var bot = OptionValues.Bot("--bot", "How the bot aims: up, random, lowest (default), cell:C:R (the brick the file put in column C, row R) or angle:DEG.");
        var maxTurns = OptionValues.Whole("--max-turns", "T", "Stop after T shots (200).", min: 1, max: 100_000);
        var skill = OptionValues.Skill("--skill", "Equip the skill of catalogue index INDEX (0-7) at LEVEL (balls per turn that carry it) for the run.");
        var items = OptionValues.Items("--item", "Use item NAME (its key in assets/catalogues/items.json, e.g. darts) before the aim of turn TURN; repeatable.");
        var trace = OptionValues.Text("--trace", "FILE", "Write one JSON line per turn (and one at the start) to FILE.");
        var command = new Command("play", "A bot plays a stage without a window and prints the result as one JSON line.");
        foreach (var option in new Option[] { stage, stageFile, seed, bot, maxTurns, skill, items, trace }) command.Add(option);
        command.Validators.Add(result =>
        {
            if (result.GetResult(stage) == null) result.AddError("--stage is required");
        });
        command.SetAction(result =>
        {
            var options = new PlayOptions
            {
                Stage = result.GetValue(stage) ?? 1,
                StageFile = result.GetValue(stageFile),
                Seed = result.GetValue(seed) ?? 1,
                MaxTurns = result.GetValue(maxTurns) ?? 200,
                Skill = result.GetValue(skill),
                Items = result.GetValue(items) ?? [],
            };
            options = (result.GetValue(bot) ?? new BotChoice(BotAim.Lowest)).ApplyTo(options);
            return Play(options, result.GetValue(trace), output, error);
        });
        return command;
    }

    /// <summary>Runs <c>brickfall play</c> with the words after "play".</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) =>
        BrickfallCommandLine.Run(["play", .. args], output, error);

    private static int Play(PlayOptions options, string? traceFile, TextWriter output, TextWriter error)
    {
        if (options.StageFile != null && !File.Exists(options.StageFile))
        {
            error.WriteLine($"brickfall play: cannot read stage file '{options.StageFile}': it does not exist");
            return 3;
        }
        using var trace = traceFile == null ? null : new TraceFile(traceFile);
        if (trace != null) options = options with { Trace = trace.WriteLine };
        var outcome = StageBot.Play(options);
        if (outcome.Failure != null)
        {
            error.WriteLine($"brickfall play: {outcome.Failure}");
            return 3;
        }
        // The play's result stands whatever became of its trace: it is printed, and a trace that failed is told after it.
        output.WriteLine(outcome.Result!.ToJson());
        trace?.Close();
        if (trace?.Problem is { } problem)
        {
            error.WriteLine($"brickfall play: cannot write the trace to '{traceFile}': {problem}");
            return 3;
        }
        return 0;
    }
}
