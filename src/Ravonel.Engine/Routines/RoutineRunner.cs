/*
 * Advances component routines through Step, which runs a body to its next yield and records the
 * yielded wait on its handle. Start calls Step at once; later the frame pass and the end-of-frame
 * pass share Resume, which picks handles from one list by those recorded waits. Clearing IsRunning
 * also stops a handle already copied into the current batch.
 */
using System.Collections;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Routines;

/// <summary>
/// Runs iterator routines owned by components. A routine runs up to its first yield when started, then
/// resumes on the frame loop when its wait is over. Routines stop when their owner is switched off or destroyed.
/// </summary>
public sealed class RoutineRunner(Scene scene)
{
    private readonly List<RoutineHandle> _running = [];
    private readonly List<RoutineHandle> _batch = [];

    public int Count => _running.Count;

    public RoutineHandle Start(Component owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner, body) { LastFrame = scene.Time.FrameCount };
        _running.Add(handle);
        Step(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle is null)
        {
            return;
        }
        handle.IsRunning = false;
        _running.Remove(handle);
    }

    public void StopAll(Component owner)
    {
        // Going backwards keeps RemoveAt from shifting entries not yet visited.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsRunning = false;
                _running.RemoveAt(i);
            }
        }
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        if (_running.Count == 0)
        {
            return;
        }
        // A body may start or stop routines while it runs, and changing _running during a foreach
        // over it would throw, so the loop walks a copy.
        _batch.Clear();
        _batch.AddRange(_running);
        var frame = scene.Time.FrameCount;
        foreach (var h in _batch)
        {
            if (!h.IsRunning || h.WaitsEndOfFrame != endOfFrame)
            {
                continue;
            }
            // Start has already run a new routine this frame. The end-of-frame pass skips this
            // test, so yielding EndOfFrame can resume within the same frame.
            if (!endOfFrame && h.LastFrame == frame)
            {
                continue;
            }
            var now = h.WaitsRealTime ? scene.Time.RealTime : scene.Time.Time;
            if (now + 1e-9 < h.ResumeAt)
            {
                continue;
            }
            h.LastFrame = frame;
            Step(h);
        }
        _batch.Clear();
    }

    private void Step(RoutineHandle h)
    {
        bool more;
        try
        {
            more = h.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"routine of {h.Owner.GetType().Name} failed: {e.GetType().Name}: {e.Message}");
            more = false;
        }
        // A body can stop its own handle during MoveNext; whatever it then yields is ignored.
        if (!more || !h.IsRunning)
        {
            h.IsRunning = false;
            _running.Remove(h);
            return;
        }
        // With the waits reset, null, NextFrame or an unrecognised value resumes in the next frame
        // pass.
        h.WaitsEndOfFrame = false;
        h.WaitsRealTime = false;
        h.ResumeAt = 0;
        switch (h.Body.Current)
        {
            case WaitSeconds w:
                h.WaitsRealTime = w.RealTime;
                h.ResumeAt = (w.RealTime ? scene.Time.RealTime : scene.Time.Time) + w.Duration;
                break;
            case WaitEndOfFrame:
                h.WaitsEndOfFrame = true;
                break;
        }
    }
}
