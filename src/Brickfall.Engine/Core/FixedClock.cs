namespace Brickfall.Engine.Core;

/// <summary>
/// A clock that stands still at a chosen local time until it is moved on: tests and headless commands use
/// it wherever the game asks for "today" or "now". Local time is UTC, so no time zone shifts the date.
/// </summary>
public sealed class FixedClock(DateTime localNow) : TimeProvider
{
    private DateTimeOffset now = new(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;

    public void Set(DateTime localNow) => now = new DateTimeOffset(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeSpan.Zero);
}
