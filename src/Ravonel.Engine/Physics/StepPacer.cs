namespace Ravonel.Engine.Physics;

/// <summary>
/// Turns frame time into fixed steps: as many as fit, at most <c>maxSteps</c> a frame (time beyond is dropped, so
/// a slow machine cannot snowball), and a further step only while the frame's Jitter steps stay within
/// <c>stepsPerFrame</c>. A hard shot cuts every fixed step into many, and two of those in one frame make the longest
/// frames of play; the second waits for the next frame instead, which has room (a frame averages under two fixed
/// steps). The steps themselves are the same, only a few milliseconds later. Once <c>maxDeferred</c> steps wait,
/// frames run what they must. The physics layer and the bench's bare Jitter table step through this one rule.
/// </summary>
internal sealed class StepPacer
{
    private float _accumulator;
    private bool _catchingUp;

    /// <summary>Jitter steps a fixed step of this length takes when its fastest body moves at this speed.</summary>
    public static int Substeps(float speed, float step, float maxTravel) =>
        Math.Clamp((int)MathF.Ceiling(speed * step / maxTravel), 1, PhysicsWorld.MaxSubsteps);

    /// <summary>Runs this frame's fixed steps through <paramref name="runner"/>.</summary>
    public void Frame<TRunner>(float deltaTime, float step, int maxSteps, int stepsPerFrame, int maxDeferred, TRunner runner)
        where TRunner : IFixedStepRunner
    {
        _accumulator += deltaTime;
        var steps = 0;
        var simulated = 0;
        while (_accumulator >= step && steps < maxSteps)
        {
            if (steps > 0 && simulated + runner.NextSubsteps(step) > stepsPerFrame && _accumulator < step * maxDeferred)
            {
                _catchingUp = true;
                return;
            }
            _accumulator -= step;
            simulated += runner.RunFixedStep(step);
            steps++;
        }
        if (_accumulator >= step)
        {
            // Steps left waiting for a hard shot are still owed, and kept; other time beyond the frame's steps goes.
            _accumulator = _catchingUp ? Math.Min(_accumulator, step * maxDeferred) : _accumulator % step;
        }
        else
        {
            _catchingUp = false;
        }
    }
}
