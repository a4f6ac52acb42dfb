namespace Dustlore.Game.Tests.Flow;

/// <summary>A wall clock that stands still at a set local time (in UTC, so local and universal agree).</summary>
sealed class ManualTime(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public static ManualTime At(int hour, int minute, int second) => new(new DateTimeOffset(2026, 12, 26, hour, minute, second, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => Now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
