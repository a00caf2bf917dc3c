/*
 * Checks the averages FpsMeter gives for a scripted run of frame times.
 */
namespace Ravonel.Desktop.Tests;

public class FpsMeterTests
{
    [Fact]
    public void Reports_the_average_once_per_window_of_real_time()
    {
        var meter = new FpsMeter(1.0);
        var reports = new List<double>();
        // Four frames of 0.25 s fill the first window and give 4 fps; two of 0.5 s give 2. The
        // negative time and the last 0.125 s complete no window.
        foreach (var frame in new[] { 0.25, 0.25, 0.25, 0.25, 0.5, 0.5, -1.0, 0.125 })
        {
            if (meter.AddFrame(frame) is { } fps)
            {
                reports.Add(fps);
            }
        }
        Assert.Equal([4.0, 2.0], reports);
    }
}
