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

    /// <summary>The last stage of the last chapter, numbered or neon: the one rule for where the journey ends.</summary>
    public const int Final = 1034;

    /// <summary>Winning this stage (the last one, or any past it) ends the journey instead of opening the next.</summary>
    public static bool EndsTheJourney(int stage) => stage >= Final;

    public static string Text(int stage) => OnMap(stage).ToString(CultureInfo.InvariantCulture);
}
