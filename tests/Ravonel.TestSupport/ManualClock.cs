namespace Ravonel.TestSupport;

/// <summary>
/// A wall clock that stands still until a test moves it (a fixed clock is one never moved); local time is UTC
/// so dates read plainly.
/// </summary>
public sealed class ManualClock(DateTime localNow) : TimeProvider
{
    private DateTimeOffset _now = new(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;

    public void Set(DateTime localNow) => _now = new DateTimeOffset(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeSpan.Zero);
}
