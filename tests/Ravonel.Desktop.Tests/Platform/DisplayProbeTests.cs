/*
 * Checks that DisplayProbe.FindProblem explains in one line why no window can open, or returns
 * null when nothing stands in the way. On Linux it needs DISPLAY to be set and reachable;
 * WAYLAND_DISPLAY alone only changes the message.
 */
using Ravonel.Desktop.Platform;

namespace Ravonel.Desktop.Tests.Platform;

public class DisplayProbeTests
{
    /// <summary>
    /// Empty variables count as unset. The last row shows that off Linux a failing display check is
    /// no problem, because it is not made.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, true, "none found")]
    [InlineData(true, "", "", true, "none found")]
    [InlineData(true, null, "wayland-0", true, "DISPLAY is not set")]
    [InlineData(true, ":0", null, false, "cannot reach the display ':0'")]
    [InlineData(true, ":0", null, true, null)]
    [InlineData(true, ":1", "wayland-0", true, null)]
    [InlineData(false, null, null, false, null)]
    public void Reports_one_line_when_no_window_can_open(bool linux, string? x11, string? wayland, bool canOpen, string? expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland };
        var opened = false;
        // The callback replaces a real connection attempt and records that it was called, which
        // the final assertion relies on.
        var problem = DisplayProbe.FindProblem(linux, name => env.GetValueOrDefault(name), () =>
        {
            opened = true;
            return canOpen;
        });
        if (expected is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            Assert.Contains(expected, problem);
            Assert.Contains("--headless", problem);
            Assert.DoesNotContain('\n', problem);
        }
        // The X server is only asked when a display is named.
        Assert.Equal(linux && !string.IsNullOrEmpty(x11), opened);
    }
}
