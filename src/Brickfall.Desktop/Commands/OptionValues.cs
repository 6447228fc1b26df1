/*
 * Builds the command-line options that the headless commands share, so that values are checked
 * while the command line is parsed. Make carries the single-value options: it puts a reader
 * function behind the option's CustomParser and turns the problem that the reader returns into a
 * parse error. The typed helpers only supply such a reader, mostly with a nullable type, so an
 * option left out reads as null and the command picks its own default. Items and Flag build their
 * options directly, as they take many values or none.
 */
using System.CommandLine;
using System.Globalization;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// Options whose values are checked as they are read, each with its own message: a value that does not
/// read is a parse error (exit 2), never a default or an exception later.
/// </summary>
public static class OptionValues
{
    /// <summary>An option of one value read by <paramref name="read"/>, which returns the value or an error message.</summary>
    public static Option<T> Make<T>(string name, string valueName, string description, Func<string, (T value, string? problem)> read)
    {
        var option = new Option<T>(name) { Description = description, HelpName = valueName };
        option.CustomParser = result =>
        {
            // "--screenshot --frames 3": an option's name is never taken as another option's value.
            if (result.Tokens.Count == 0 || result.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"{name} needs a value");
                return default!;
            }
            // Only the "--" prefix is refused above, so in "--seed -5" the text "-5" still reaches
            // the reader.
            var (value, problem) = read(result.Tokens[0].Value);
            if (problem != null) result.AddError(problem);
            return value;
        };
        return option;
    }

    public static Option<int?> Stage(string name, string description) =>
        Make<int?>(name, "N", description, text => StageNumbers.TryParse(text, name, out var n, out var problem) ? (n, null) : (null, problem));

    /// <summary>
    /// Parses into a long before testing the range, so a number beyond int, such as 3000000000,
    /// fails the comparison like other bad values. The cast needs min and max to lie within int's
    /// range. Only a leading sign is allowed: "1,000", "1.0" and " 5" are refused. The message
    /// names the bounds in force: with min 1 and max 64, "65" is told "from 1 to 64".
    /// </summary>
    public static Option<int?> Whole(string name, string valueName, string description, long min = int.MinValue, long max = int.MaxValue) =>
        Make<int?>(name, valueName, description, text =>
            long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
                ? ((int)n, null)
                : (null, min == int.MinValue && max == int.MaxValue ? $"{name} wants a whole number, got '{text}'"
                    : max == int.MaxValue ? $"{name} wants a whole number of at least {min}, got '{text}'"
                    : $"{name} wants a whole number from {min} to {max}, got '{text}'"));

    public static Option<float?> Angle(string name, string description) =>
        Make<float?>(name, "DEG", description, text => AimAngles.TryParse(text, name, out var d, out var problem) ? (d, null) : (null, problem));

    public static Option<string?> Text(string name, string valueName, string description) =>
        Make<string?>(name, valueName, description, text => string.IsNullOrWhiteSpace(text) ? (null, $"{name} needs a value") : (text, null));

    public static Option<DateTime?> Day(string name, string description) =>
        Make<DateTime?>(name, "YYYY-MM-DD", description, text => SaveDays.TryParse(text, name, out var day, out var problem) ? (day, null) : (null, problem));

    public static Option<BotChoice?> Bot(string name, string description) =>
        Make<BotChoice?>(name, "AIM", description, text => BotChoice.TryParse(text, name, out var c, out var problem) ? (c, null) : (null, problem));

    public static Option<SkillChoice?> Skill(string name, string description) =>
        Make<SkillChoice?>(name, "INDEX:LEVEL", description, text => SkillChoice.TryParse(text, name, out var c, out var problem) ? (c, null) : (null, problem));

    /// <summary>A repeatable option: every occurrence adds one item use.</summary>
    public static Option<List<ItemUse>> Items(string name, string description)
    {
        var option = new Option<List<ItemUse>>(name) { Description = description, HelpName = "NAME@TURN", Arity = ArgumentArity.OneOrMore, AllowMultipleArgumentsPerToken = false };
        option.CustomParser = result =>
        {
            var uses = new List<ItemUse>();
            // A bad token does not end the loop, so several wrong uses are reported together; the
            // good ones keep their command-line order.
            foreach (var token in result.Tokens)
            {
                if (ItemUse.TryParse(token.Value, name, out var use, out var problem)) uses.Add(use);
                else result.AddError(problem);
            }
            return uses;
        };
        return option;
    }

    /// <summary>
    /// With arity zero the flag's presence is its value, and the word after it is left to the rest
    /// of the command line.
    /// </summary>
    public static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };
}
