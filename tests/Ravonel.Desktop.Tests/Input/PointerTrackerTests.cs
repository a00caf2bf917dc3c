using System.Numerics;
using Ravonel.Desktop.Input;
using Ravonel.Engine.Input;

namespace Ravonel.Desktop.Tests.Input;

public class PointerTrackerTests
{
    // A frame is the button report: p pressed, r released, d down; the number is the pointer's x. After a colon
    // comes the window's order of this frame's changes (+ press, - release), and i when the pointer is over the window.
    [Theory]
    [InlineData("pd1 d2 d3 r3", "Down1 Move2 Move3 Up3")]
    [InlineData("pr5", "Down5 Up5")]
    [InlineData("d1 d2 r2", "")]
    [InlineData("pd1 -4", "Down1 Up4")]
    [InlineData("pd1 pd2 r2", "Down1 Move2 Up2")]
    [InlineData("pd1 d1 d1 r1", "Down1 Up1")]
    [InlineData("5:+-i", "Down5 Up5")]
    [InlineData("5:+-", "")]
    [InlineData("pd1 d2:-+i r3", "Down1 Up2 Down2 Up3")]
    [InlineData("pd1:+-i d2 r2", "Down1 Move2 Up2")]
    [InlineData("pd1 d2:+i r2", "Down1 Move2 Up2")]
    [InlineData("pd1:+ d2 r3:-", "Down1 Move2 Up3")]
    [InlineData("1:+-+-i 2", "Down1 Up1 Down1 Up1")]
    [InlineData("pd4:+", "Down4")]
    public void Button_reports_and_the_windows_event_order_become_presses_moves_and_releases_with_no_click_lost(string frames, string expected)
    {
        var tracker = new PointerTracker();
        var input = new InputState();
        foreach (var frame in frames.Split(' '))
        {
            var parts = frame.Split(':');
            var report = parts[0];
            var order = parts.Length > 1 ? parts[1].Where(c => c != 'i').Select(c => c == '+').ToList() : [];
            var x = float.Parse(report.TrimStart('p', 'r', 'd', '-'));
            tracker.Feed(input, report.Contains('p'), report.Contains('r'), report.Contains('d'), new Vector2(x, 0f),
                order, inside: parts.Length > 1 && parts[1].Contains('i'));
        }
        Assert.Equal(expected, string.Join(' ', input.Events.Select(e => $"{e.Kind}{e.Position.X}")));
    }
}
