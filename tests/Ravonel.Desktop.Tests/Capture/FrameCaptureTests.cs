/*
 * Checks that FrameCapture queues requests from parallel threads without losing any, hands each
 * over once, and refuses blank paths.
 */
using Ravonel.Desktop.Capture;

namespace Ravonel.Desktop.Tests.Capture;

public class FrameCaptureTests
{
    [Fact]
    public void Requests_from_many_threads_are_each_handed_to_the_host_once()
    {
        var capture = new FrameCapture();
        Parallel.For(0, 100, i => capture.CaptureNextFrame($"shot{i}.png"));
        Assert.True(capture.HasPending);
        var taken = new List<(string Path, Action<bool>? Completed)>();
        capture.TakePending(taken);
        Assert.Equal(100, taken.Select(t => t.Path).Distinct().Count());
        Assert.False(capture.HasPending);
        // TakePending adds to the list it is given. A count still at 100 shows that the second
        // call neither repeats requests nor clears the list.
        capture.TakePending(taken);
        Assert.Equal(100, taken.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_path_is_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => new FrameCapture().CaptureNextFrame(path));
    }
}
