using System.Globalization;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// Days the save tools accept as "today". The save string writes dates as eight digits and the game works
/// with the day before and the day after today, so both must be real days of years 1 to 9999.
/// </summary>
public static class SaveDays
{
    public static readonly DateTime First = new(1, 1, 2);
    public static readonly DateTime Last = new(9999, 12, 30);

    public static bool TryParse(string text, string what, out DateTime day, out string problem)
    {
        problem = "";
        if (!DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day))
        {
            problem = $"{what} needs a date written YYYY-MM-DD, got '{text}'";
            return false;
        }
        if (day < First || day > Last)
        {
            problem = $"{what} {text} is a day the save cannot hold: it takes days from {First:yyyy-MM-dd} to {Last:yyyy-MM-dd}";
            return false;
        }
        return true;
    }
}
