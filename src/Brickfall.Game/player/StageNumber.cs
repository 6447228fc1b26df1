using System.Globalization;

namespace Brickfall.Game.player;

/// <summary>
/// The one number a player sees for a stage: its place in its chapter, counted from 1, as the stage map
/// shows it ((stage + 1) mod 1000: stage 0 is 1, stage 1000 is 1 again, stage 1034 is 35). Files, logs and
/// the command line keep the stage's own number.
/// </summary>
public static class StageNumber
{
    public static int OnMap(int stage) => (stage + 1) % 1000;

    public static string Text(int stage) => OnMap(stage).ToString(CultureInfo.InvariantCulture);
}
