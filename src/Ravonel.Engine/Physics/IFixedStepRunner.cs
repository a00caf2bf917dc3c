namespace Ravonel.Engine.Physics;

/// <summary>
/// What <see cref="StepPacer"/> steps: a world that runs fixed steps, each cut into Jitter steps that may be spread
/// over more than one frame.
/// </summary>
internal interface IFixedStepRunner
{
    /// <summary>Starts a fixed step (applies what waits for it); answers the Jitter steps it is cut into.</summary>
    int BeginFixedStep(float step);

    /// <summary>What a Jitter step costs now: the bodies awake.</summary>
    int SimulationStepWork { get; }

    /// <summary>Runs the next Jitter steps of the fixed step under way, each costing <paramref name="work"/>.</summary>
    void RunSimulationSteps(int count, int work);

    /// <summary>The fixed step under way has run all its Jitter steps.</summary>
    void EndFixedStep();

    /// <summary>A frame ends with a fixed step still under way: show where the bodies are so far.</summary>
    void PauseFixedStep();
}
