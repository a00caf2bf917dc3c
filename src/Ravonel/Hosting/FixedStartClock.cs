namespace Ravonel.Hosting;

/// <summary>
/// A wall clock that starts at a given local time and moves only when the run moves it, one frame at a time:
/// a headless run can be started "six hours later" or "just after 04:00" and still see time pass.
/// </summary>
public sealed class FixedStartClock(DateTime localStart) : TimeProvider
{
    private DateTimeOffset _now = new(DateTime.SpecifyKind(localStart, DateTimeKind.Unspecified), TimeSpan.Zero);

    /// <summary>Local time is the time given, read plainly.</summary>
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(double seconds) => _now = _now.AddSeconds(seconds);
}
