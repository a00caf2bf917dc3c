namespace Ravonel.Game.Tests;

/// <summary>A wall clock that stands still until a test moves it; local time is UTC so dates read plainly.</summary>
internal sealed class ManualClock(DateTime localNow) : TimeProvider
{
    private DateTimeOffset _now = new(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;

    public void Set(DateTime localNow) => _now = new DateTimeOffset(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeSpan.Zero);
}
