using System.Globalization;
using Brickfall.Game.stage.bot;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// <c>brickfall play --stage N [--stage-file FILE] [--seed S] [--bot up|random|lowest] [--max-turns T]</c>:
/// a bot plays one stage without a window and prints the outcome as one JSON line.
/// </summary>
public sealed class PlayCommand : IHeadlessCommand
{
    public const string Usage = "usage: brickfall play --stage N [--stage-file FILE] [--seed S] [--bot up|random|lowest] [--max-turns T]";

    public string Name => "play";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (!TryParse(args, out var options, out var problem))
        {
            error.WriteLine($"brickfall play: {problem}");
            error.WriteLine(Usage);
            return 2;
        }
        if (options.StageFile != null && !File.Exists(options.StageFile))
        {
            error.WriteLine($"brickfall play: cannot read stage file '{options.StageFile}'");
            return 3;
        }
        var outcome = StageBot.Play(options);
        if (outcome.Failure != null)
        {
            error.WriteLine($"brickfall play: {outcome.Failure}");
            return 3;
        }
        output.WriteLine(outcome.Result!.ToJson());
        return 0;
    }

    internal static bool TryParse(IReadOnlyList<string> args, out PlayOptions options, out string problem)
    {
        options = new PlayOptions();
        problem = "";
        int? stage = null;
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            if (i + 1 >= args.Count)
            {
                problem = word.StartsWith("--", StringComparison.Ordinal) ? $"{word} needs a value" : $"unexpected argument '{word}'";
                return false;
            }
            var value = args[++i];
            switch (word)
            {
                case "--stage":
                    if (!TryNumber(value, 0, ushort.MaxValue, out var n)) { problem = $"--stage wants a stage number from 0 to {ushort.MaxValue}, not '{value}'"; return false; }
                    stage = n;
                    break;
                case "--stage-file":
                    options = options with { StageFile = value };
                    break;
                case "--seed":
                    if (!TryNumber(value, int.MinValue, int.MaxValue, out var seed)) { problem = $"--seed wants a whole number, not '{value}'"; return false; }
                    options = options with { Seed = seed };
                    break;
                case "--bot":
                    switch (value)
                    {
                        case "up": options = options with { Aim = BotAim.Up }; break;
                        case "random": options = options with { Aim = BotAim.Random }; break;
                        case "lowest": options = options with { Aim = BotAim.Lowest }; break;
                        default: problem = $"--bot wants up, random or lowest, not '{value}'"; return false;
                    }
                    break;
                case "--max-turns":
                    if (!TryNumber(value, 1, 100_000, out var turns)) { problem = $"--max-turns wants a number from 1 to 100000, not '{value}'"; return false; }
                    options = options with { MaxTurns = turns };
                    break;
                default:
                    problem = $"unknown option '{word}'";
                    return false;
            }
        }
        if (stage == null) { problem = "--stage is required"; return false; }
        options = options with { Stage = stage.Value };
        return true;
    }

    private static bool TryNumber(string text, long min, long max, out int value)
    {
        value = 0;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max) return false;
        value = (int)n;
        return true;
    }
}
