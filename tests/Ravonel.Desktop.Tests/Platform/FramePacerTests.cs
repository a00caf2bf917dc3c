/*
 * Checks the frame interval and the draw flag that FramePacer chooses from the window's state and
 * the frame cap.
 */
using Ravonel.Desktop.Platform;

namespace Ravonel.Desktop.Tests.Platform;

public class FramePacerTests
{
    // Window states frame by frame: f focused, u unfocused, m minimised (and unfocused).
    [Theory]
    [InlineData(60, "f", 60, true)]
    [InlineData(60, "f u", 10, true)]
    [InlineData(60, "f u f", 60, true)]
    [InlineData(60, "f m", 4, false)]
    [InlineData(60, "u", 60, true)]
    [InlineData(60, "u m", 4, false)]
    [InlineData(60, "f m u", 10, true)]
    [InlineData(5, "f u", 5, true)]
    [InlineData(0, "f", 0, true)]
    [InlineData(0, "f u", 10, true)]
    public void Focused_windows_run_at_the_cap_others_slower_and_minimised_ones_draw_nothing(int cap, string states, int fps, bool draw)
    {
        var pacer = new FramePacer(cap);
        // Only the pace after the last state is checked. A window that has not yet had focus keeps
        // the full cap ("u" gives 60), and losing focus lowers the rate to 10, or to the cap when
        // that is lower, as with 5.
        FramePace pace = default;
        foreach (var state in states.Split(' '))
        {
            pace = pacer.Decide(minimised: state == "m", focused: state == "f");
        }
        // A cap of 0 means no limit and gives an interval of 0; 10 fps gives 0.1 s.
        Assert.Equal(fps == 0 ? 0.0 : 1.0 / fps, pace.IntervalSeconds, 9);
        Assert.Equal(draw, pace.Draw);
    }
}
