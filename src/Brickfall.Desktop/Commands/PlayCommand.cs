/*
 * Lets a bot play one stage or one endless run and turns the outcome into a result line, an
 * optional trace and an optional replay. Build declares the options, adds a validator for
 * combinations that one option cannot judge alone, and folds the parsed values into a PlayOptions
 * record. Play then runs StageBot on that record and writes the outputs in a fixed order: result,
 * trace check, replay. It returns 0 when all that was asked for came out and 3 when a file or the
 * play itself failed.
 */
using System.CommandLine;
using Brickfall.Game.endless;
using Brickfall.Game.stage.bot;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// <c>brickfall play --stage N [--stage-file FILE] [--seed S] [--bot AIM] [--max-turns T] [--speed 1|2|4|auto] [--skill INDEX:LEVEL] [--item NAME@TURN]... [--trace FILE] [--data-dir DIR] [--replay-out FILE]</c>:
/// a bot plays one stage without a window and prints the outcome as one JSON line.
/// </summary>
public static class PlayCommand
{
    public const string Usage = "usage: brickfall play --stage N [--stage-file FILE] [--seed S] [--bot up|random|lowest|cell:C:R|angle:DEG] [--max-turns T] [--speed 1|2|4|auto] [--skill INDEX:LEVEL] [--item NAME@TURN]... [--trace FILE] [--data-dir DIR] [--replay-out FILE] | brickfall play --endless [--seed S | --daily YYYY-MM-DD] [--bot AIM] [--max-turns T] [--speed 1|2|4|auto] [--trace FILE]";

    public static Command Build(TextWriter output, TextWriter error)
    {
        var stage = OptionValues.Stage("--stage", "The stage to play (required).");
        var stageFile = OptionValues.Text("--stage-file", "FILE", "Read the stage from FILE instead of the shipped stage N.");
        var seed = OptionValues.Whole("--seed", "S", "Seed of the game's random numbers (1).");
        var bot = OptionValues.Bot("--bot", "How the bot aims: up, random, lowest (default), cell:C:R (the brick the file put in column C, row R) or angle:DEG.");
        var maxTurns = OptionValues.Whole("--max-turns", "T", "Stop after T shots (200).", min: 1, max: 100_000);
        // The match is exact, so "02" or "Auto" is refused, and the action below can parse what is
        // not "auto" without a further check.
        var speed = OptionValues.Make<string?>("--speed", "1|2|4|auto", "The speed the player picks at every shot: 1, 2 or 4, or auto (default: leave each turn to the auto speed setting).",
            text => text is "1" or "2" or "4" or "auto" ? (text, null) : (null, $"--speed wants 1, 2, 4 or auto, got '{text}'"));
        var skill = OptionValues.Skill("--skill", "Equip the skill of catalogue index INDEX (0-7) at LEVEL (balls per turn that carry it) for the run.");
        var items = OptionValues.Items("--item", "Use item NAME (its key in assets/catalogues/items.json, e.g. darts) before the aim of turn TURN; repeatable.");
        var trace = OptionValues.Text("--trace", "FILE", "Write one JSON line per turn (and one at the start) to FILE.");
        var dataDir = OptionValues.Text("--data-dir", "DIR", "Keep the play's replay in DIR's replays folder, as the game keeps the player's.");
        var replayOut = OptionValues.Text("--replay-out", "FILE", "Write the play's replay to FILE (brickfall replay FILE plays it again).");
        var endless = OptionValues.Flag("--endless", "Play an endless run instead of a stage: its rows come from the seed (--seed) or the day (--daily).");
        var daily = OptionValues.Day("--daily", "With --endless: play that day's run, the same for every player.");
        var command = new Command("play", "A bot plays a stage without a window and prints the result as one JSON line.");
        // The array uses the non-generic base class, so options of different value types can share
        // one loop. A new option must be listed here too, or the parser will not know it.
        foreach (var option in new Option[] { stage, stageFile, seed, bot, maxTurns, speed, skill, items, trace, dataDir, replayOut, endless, daily }) command.Add(option);
        // GetResult tells whether an option was given at all, which a default filled in later
        // could not show. The tests are separate, so one command line can collect several errors:
        // "--daily" with "--seed" but without "--endless" or "--stage" gets three.
        command.Validators.Add(result =>
        {
            var isEndless = result.GetValue(endless);
            if (!isEndless && result.GetResult(stage) == null) result.AddError("--stage is required");
            if (isEndless && (result.GetResult(stage) != null || result.GetResult(stageFile) != null)) result.AddError("--endless plays no stage: leave out --stage and --stage-file");
            if (!isEndless && result.GetResult(daily) != null) result.AddError("--daily needs --endless");
            if (result.GetResult(daily) != null && result.GetResult(seed) != null) result.AddError("--daily sets the seed: leave out --seed");
        });
        command.SetAction(result =>
        {
            // Absent options get their defaults here. Speed becomes null both when it is left out
            // and when it is "auto", while "2" becomes 2.
            var options = new PlayOptions
            {
                Stage = result.GetValue(stage) ?? 1,
                StageFile = result.GetValue(stageFile),
                Seed = result.GetValue(seed) ?? 1,
                MaxTurns = result.GetValue(maxTurns) ?? 200,
                Speed = result.GetValue(speed) is { } picked and not "auto" ? int.Parse(picked, System.Globalization.CultureInfo.InvariantCulture) : null,
                Skill = result.GetValue(skill),
                Items = result.GetValue(items) ?? [],
            };
            if (result.GetValue(endless))
            {
                // A day decides the run when given; otherwise the seed does, which is 1 by
                // default. The run's own seed is then copied into the options, so both agree.
                var run = result.GetValue(daily) is { } day ? EndlessStart.ForDay(DateOnly.FromDateTime(day)) : new EndlessStart(options.Seed);
                // The turn limit is read from the option again because options.MaxTurns already
                // holds the stage default of 200. An endless run without "--max-turns" gets
                // 100,000, the highest value the option accepts.
                options = options with { Endless = run, Seed = run.Seed, Stage = EndlessStage.Number, MaxTurns = result.GetValue(maxTurns) ?? 100_000 };
            }
            // ApplyTo returns the options to use, so its result must be assigned; lowest is the
            // aim when none was given.
            options = (result.GetValue(bot) ?? new BotChoice(BotAim.Lowest)).ApplyTo(options);
            return Play(options, result.GetValue(trace), new ReplayTargets(result.GetValue(dataDir), result.GetValue(replayOut)), output, error);
        });
        return command;
    }

    /// <summary>Runs <c>brickfall play</c> with the words after "play".</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) =>
        BrickfallCommandLine.Run(["play", .. args], output, error);

    /// <summary>
    /// Checks the stage file before the trace is opened, so a mistyped path ends with 3 before
    /// either the trace or the play starts.
    /// </summary>
    private static int Play(PlayOptions options, string? traceFile, ReplayTargets replays, TextWriter output, TextWriter error)
    {
        if (options.StageFile != null && !File.Exists(options.StageFile))
        {
            error.WriteLine($"brickfall play: cannot read stage file '{options.StageFile}': it does not exist");
            return 3;
        }
        using var trace = traceFile == null ? null : new TraceFile(traceFile);
        // The trace must be attached before StageBot.Play, since the lines are written through
        // this delegate while the bot plays.
        if (trace != null) options = options with { Trace = trace.WriteLine };
        var outcome = StageBot.Play(options);
        if (outcome.Failure != null)
        {
            error.WriteLine($"brickfall play: {outcome.Failure}");
            return 3;
        }
        // The play's result stands whatever became of its trace: it is printed, and a trace that failed is told after it.
        var line = outcome.Result!.ToJson();
        output.WriteLine(line);
        // Closing comes before Problem is read, so a failure met while closing is reported as
        // well. The later disposal by "using" covers the early return after a failed play.
        trace?.Close();
        if (trace?.Problem is { } problem)
        {
            error.WriteLine($"brickfall play: cannot write the trace to '{traceFile}': {problem}");
            return 3;
        }
        // The replay carries the same text that was printed as its result. With neither target
        // set, Write has nothing to do and returns true, which gives 0.
        if (outcome.Replay is { } replay) return replays.Write(replay with { Result = line }, "brickfall play", error) ? 0 : 3;
        // A play without a recorded replay is an error only when a file was asked for;
        // "--data-dir" alone still ends with 0.
        if (replays.File == null) return 0;
        error.WriteLine($"brickfall play: no replay written to '{replays.File}': the play recorded none");
        return 3;
    }
}
