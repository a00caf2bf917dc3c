namespace Ravonel.Engine.Timing;

/// <summary>The parts of a frame that a <see cref="FrameProfile"/> times apart, in the order a frame runs them.</summary>
public enum FramePhase
{
    /// <summary>Routing the pointer to widgets and colliders.</summary>
    Input,

    /// <summary>The fixed physics steps and the notices they raise.</summary>
    Physics,

    /// <summary>First-start steps and every component's per-frame step.</summary>
    Components,

    /// <summary>Routines (including those waiting for the end of the frame) and tweens.</summary>
    RoutinesAndTweens,

    /// <summary>The main-thread job queue and deferred destruction.</summary>
    Jobs,

    /// <summary>Interface layout and audio bookkeeping.</summary>
    Layout,

    /// <summary>Handing the frame's saves to the store.</summary>
    SaveHandOff,
}
