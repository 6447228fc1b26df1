namespace Brickfall.Game.core.settings;

/// <summary>
/// How long the aim line is drawn, in dots 30 canvas pixels apart: the usual ten, or longer so that the
/// first bounce shows in full. The line folds and stops by the same rules whatever its length.
/// </summary>
public static class AimLineLength
{
    public const int Short = 10;
    public const int Long = 30;
    public const int Full = 80;

    public static readonly IReadOnlyList<int> Lengths = [Short, Long, Full];

    /// <summary>The nearest length the game offers (a hand-edited setting may hold anything).</summary>
    public static int Clamp(int dots) => Lengths.MinBy(l => Math.Abs(l - dots));
}
