using System.Globalization;

namespace Brickfall.Game.stage.bot;

/// <summary>Shot angles read from outside: a finite number of degrees strictly between 0 and 180 (90 is straight up).</summary>
public static class AimAngles
{
    public static bool TryParse(string text, string what, out float degrees, out string problem)
    {
        problem = "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out degrees) && float.IsFinite(degrees) && degrees > 0 && degrees < 180)
            return true;
        problem = $"{what} wants an angle above the horizon, between 0 and 180 degrees, got '{text}'";
        return false;
    }
}
