using System.Globalization;

namespace Brickfall.Game.endless;

/// <summary>
/// What an endless run starts from: its seed, the day when it is that day's run, and the drags of a run in
/// progress to replay before it goes on.
/// </summary>
public sealed record EndlessStart(int Seed, string? Daily = null)
{
    /// <summary>The shots of a run in progress, each its direction as fired, played again before the first aim.</summary>
    public IReadOnlyList<System.Numerics.Vector2> Shots { get; init; } = [];

    /// <summary>The daily run of <paramref name="date"/>: every player that day gets the same seed.</summary>
    public static EndlessStart ForDay(DateOnly date) =>
        new(DailySeed(date), date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    /// <summary>The day's seed: the date written as a number, yyyymmdd.</summary>
    public static int DailySeed(DateOnly date) => date.Year * 10_000 + date.Month * 100 + date.Day;

    /// <summary>A date as <c>yyyy-MM-dd</c>, or none when the text is not one.</summary>
    public static DateOnly? ParseDay(string text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;
}
