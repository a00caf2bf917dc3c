/*
 * Checks that PauseTracker merges minimising and losing focus into one state and reports only its
 * changes.
 */
using Ravonel.Desktop.Platform;

namespace Ravonel.Desktop.Tests.Platform;

public class PauseTrackerTests
{
    // Each frame is "m" (minimised) and/or "f" (focused); "-" is neither. Expected notices: P pause, R resume.
    [Theory]
    [InlineData("f f f", "")]
    [InlineData("f - f", "P R")]
    [InlineData("f mf f", "P R")]
    [InlineData("f - m - f", "P R")]
    [InlineData("f m - f", "P R")]
    [InlineData("f mf m m f", "P R")]
    [InlineData("- - - f -", "P")]
    [InlineData("- m - f", "P R")]
    public void Minimise_and_focus_share_one_paused_state(string frames, string expected)
    {
        var tracker = new PauseTracker();
        var notices = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            // Update returns null while the state stays the same. Lacking focus pauses only after
            // the window has had it once, so "- - - f -" gives a single P; minimising pauses at
            // once, and then only a focused, unminimised frame resumes.
            if (tracker.Update(minimised: frame.Contains('m'), focused: frame.Contains('f')) is { } paused)
            {
                notices.Add(paused ? "P" : "R");
            }
        }
        Assert.Equal(expected, string.Join(' ', notices));
    }
}
