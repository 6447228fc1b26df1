using System.Globalization;

namespace Brickfall.Game.stage;

/// <summary>
/// The one range of stage numbers the game accepts from outside (command line, scripts): stage files are
/// numbered by a 16-bit value, so anything beyond it would wrap into another stage.
/// </summary>
public static class StageNumbers
{
    public const int Lowest = 0;
    public const int Highest = ushort.MaxValue;

    public static bool IsInRange(long stage) => stage >= Lowest && stage <= Highest;

    /// <summary>Reads a stage number; false with a message naming <paramref name="what"/> when it is not one.</summary>
    public static bool TryParse(string text, string what, out int stage, out string problem)
    {
        stage = 0;
        problem = "";
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && IsInRange(n))
        {
            stage = (int)n;
            return true;
        }
        problem = $"{what} wants a stage number from {Lowest} to {Highest}, got '{text}'";
        return false;
    }
}
