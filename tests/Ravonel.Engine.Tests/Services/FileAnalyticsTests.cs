/*
 * Runs the analytics writer against real files in a temporary folder. One test appends to a file
 * that already holds a line and parses the result back; the other gives it a path it cannot append
 * to and captures the log. Both compare Recorded, which is 2 after two written events and 0 after
 * two dropped ones.
 */
using System.Text.Json;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Services;

namespace Ravonel.Engine.Tests.Services;

public class FileAnalyticsTests
{
    [Fact]
    public void Each_event_is_appended_as_one_json_line_of_local_time_and_name()
    {
        using var folder = new TempFolder("ravonel-analytics");
        var path = Path.Combine(folder.Path, FileAnalytics.FileName);
        // The line already present tells appending from overwriting: one old line and two new ones
        // make three.
        File.WriteAllText(path, "{\"time\":\"2026-01-01T00:00:00.0000000\",\"name\":\"Earlier\"}\n");
        var analytics = new FileAnalytics(path, new ManualClock(new DateTime(2026, 12, 23, 18, 30, 5, 250)));

        analytics.CustomEvent("Side3");
        analytics.CustomEvent("Idle \"Reward\"");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal(2, analytics.Recorded);
        // The first byte is still the earlier line's brace, so nothing was put in front of the old
        // content.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);
        using var last = JsonDocument.Parse(lines[2]);
        // 250 milliseconds become seven fractional digits, and no zone suffix follows the time.
        Assert.Equal("2026-12-23T18:30:05.2500000", last.RootElement.GetProperty("time").GetString());
        Assert.Equal("Idle \"Reward\"", last.RootElement.GetProperty("name").GetString());
        Assert.Equal("Side3", JsonDocument.Parse(lines[1]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_the_events_are_dropped_without_a_fault()
    {
        using var folder = new TempFolder("ravonel-analytics");
        // A folder where the file should be cannot be appended to.
        var path = Path.Combine(folder.Path, "blocked");
        Directory.CreateDirectory(path);
        using var log = new LogCapture();
        var analytics = new FileAnalytics(path, TimeProvider.System);
        analytics.CustomEvent("Side1");
        analytics.CustomEvent("Side2");

        Assert.Equal(0, analytics.Recorded);
        Assert.Single(log.Warnings, l => l.Contains("analytics", StringComparison.Ordinal));
    }
}
