using System.Globalization;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// A bot's aim as written on the command line or in a script: "up", "random", "lowest", "search", "cell:C:R" (the
/// brick the stage file put in column C, row R) or "angle:DEG" (degrees above the horizon).
/// </summary>
public sealed record BotChoice(BotAim Aim, int Column = 0, int Row = 0, float Degrees = 90f)
{
    public const string Forms = "up, random, lowest, search, cell:C:R or angle:DEG";

    public static bool TryParse(string text, string what, out BotChoice choice, out string problem)
    {
        problem = "";
        choice = new BotChoice(BotAim.Lowest);
        var parts = text.Split(':');
        switch (parts[0])
        {
            case "up" when parts.Length == 1: choice = new BotChoice(BotAim.Up); return true;
            case "random" when parts.Length == 1: choice = new BotChoice(BotAim.Random); return true;
            case "lowest" when parts.Length == 1: choice = new BotChoice(BotAim.Lowest); return true;
            case "search" when parts.Length == 1: choice = new BotChoice(BotAim.Search); return true;
            case "cell" when parts.Length == 3:
                if (int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var column)
                    && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var row))
                {
                    choice = new BotChoice(BotAim.Cell, column, row);
                    return true;
                }
                problem = $"{what} cell:C:R wants a column and a row of 0 or more, got '{text}'";
                return false;
            case "angle" when parts.Length == 2:
                if (AimAngles.TryParse(parts[1], what, out var degrees, out problem))
                {
                    choice = new BotChoice(BotAim.Angle, Degrees: degrees);
                    return true;
                }
                return false;
        }
        problem = $"{what} wants {Forms}, not '{text}'";
        return false;
    }

    /// <summary>The options of a play-through that aims this way.</summary>
    public PlayOptions ApplyTo(PlayOptions options) =>
        options with { Aim = Aim, TargetColumn = Column, TargetRow = Row, FixedDegrees = Degrees };
}
