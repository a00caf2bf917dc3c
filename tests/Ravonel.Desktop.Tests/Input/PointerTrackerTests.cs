using System.Numerics;
using Ravonel.Desktop.Input;
using Ravonel.Engine.Input;

namespace Ravonel.Desktop.Tests.Input;

public class PointerTrackerTests
{
    // A frame is the button report: p pressed, r released, d down; the number is the pointer's x.
    [Theory]
    [InlineData("pd1 d2 d3 r3", "Down1 Move2 Move3 Up3")]
    [InlineData("pr5", "Down5 Up5")]
    [InlineData("d1 d2 r2", "")]
    [InlineData("pd1 -4", "Down1 Up4")]
    [InlineData("pd1 pd2 r2", "Down1 Move2 Up2")]
    [InlineData("pd1 d1 d1 r1", "Down1 Up1")]
    public void Button_reports_become_one_press_moves_and_one_release(string frames, string expected)
    {
        var tracker = new PointerTracker();
        var input = new InputState();
        foreach (var frame in frames.Split(' '))
        {
            var x = float.Parse(frame.TrimStart('p', 'r', 'd', '-'));
            tracker.Feed(input, frame.Contains('p'), frame.Contains('r'), frame.Contains('d'), new Vector2(x, 0f));
        }
        Assert.Equal(expected, string.Join(' ', input.Events.Select(e => $"{e.Kind}{e.Position.X}")));
    }
}
