namespace Ravonel.Desktop;

/// <summary>Averages frame rate over windows of real time, for the log line that --fps asks for.</summary>
public sealed class FpsMeter(double windowSeconds)
{
    private double _elapsed;
    private int _frames;

    /// <summary>Adds a frame; returns the average frame rate when a window has just filled, otherwise null.</summary>
    public double? AddFrame(double frameSeconds)
    {
        _elapsed += Math.Max(frameSeconds, 0);
        _frames++;
        if (_elapsed < windowSeconds)
        {
            return null;
        }
        var fps = _frames / _elapsed;
        _elapsed = 0;
        _frames = 0;
        return fps;
    }
}
