namespace Ravonel.Engine.Physics;

/// <summary>What <see cref="StepPacer"/> steps: a world that runs fixed steps and knows how many Jitter steps the next would take.</summary>
internal interface IFixedStepRunner
{
    /// <summary>Jitter steps the next fixed step would take, judged from the bodies as they move now.</summary>
    int NextSubsteps(float step);

    /// <summary>Runs one fixed step; answers the Jitter steps it took.</summary>
    int RunFixedStep(float step);
}
