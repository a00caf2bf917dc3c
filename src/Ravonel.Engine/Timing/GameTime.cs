namespace Ravonel.Engine.Timing;

/// <summary>
/// Game time for one scene. The host feeds it the real duration of each frame; everything else is derived,
/// so headless runs and tests drive time exactly. Times are in seconds.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scale applied to game time; 0 freezes it. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the application started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Number of frames begun so far (1 during the first frame).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed physics step length.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 100f;

    internal void BeginFrame(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }
        // A stalled frame (debugger, window drag) must not explode the physics or skip timers wholesale.
        realDelta = Math.Min(realDelta, 0.25);
        UnscaledDeltaTime = (float)realDelta;
        DeltaTime = (float)(realDelta * _timeScale);
        Time += realDelta * _timeScale;
        RealTime += realDelta;
        FrameCount++;
    }
}
