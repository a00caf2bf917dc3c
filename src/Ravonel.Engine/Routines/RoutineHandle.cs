namespace Ravonel.Engine.Routines;

/// <summary>Identifies a running routine so that it can be stopped.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Core.Component owner, System.Collections.IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Core.Component Owner { get; }

    internal System.Collections.IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    internal bool WaitsRealTime { get; set; }

    internal bool WaitsEndOfFrame { get; set; }

    /// <summary>Frame in which the routine last ran, so one started this frame does not run twice.</summary>
    internal long LastFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
