namespace Ravonel.Engine.Physics;

/// <summary>
/// Turns frame time into fixed steps and spreads their Jitter steps over the frames. A hard shot cuts every fixed
/// step into many Jitter steps, which would make the longest frames of play; instead a frame spends at most its share
/// of work (<c>workPerFixedStep</c> for every fixed step of time the frame lasted, a Jitter step costing the bodies
/// awake in it) and leaves the rest, of the step under way or of the steps after it, to the next frames, which have
/// room: on a calm table a fixed step needs one Jitter step. The steps themselves are the same; only the frames they
/// end in move. While more is owed than <c>maxDeferred</c> fixed steps,
/// the excess is dropped: the balls move slower than the clock for a moment rather than a frame running long, and a
/// slow machine cannot snowball. The physics layer and the bench's bare Jitter table step through this one rule.
/// </summary>
internal sealed class StepPacer
{
    private float _accumulator;
    private int _remaining;
    private int _cut;

    /// <summary>Simulated time given up so far because too much was owed.</summary>
    public double Dropped { get; private set; }

    /// <summary>Jitter steps a fixed step of this length takes when its fastest body moves at this speed.</summary>
    public static int Substeps(float speed, float step, float maxTravel) =>
        Math.Clamp((int)MathF.Ceiling(speed * step / maxTravel), 1, PhysicsWorld.MaxSubsteps);

    /// <summary>Work a frame of this length may spend, in awake bodies carried through a Jitter step.</summary>
    public static float FrameBudget(float deltaTime, float step, float workPerFixedStep) => workPerFixedStep * deltaTime / step;

    /// <summary>Runs this frame's share of the simulation through <paramref name="runner"/>.</summary>
    public void Frame<TRunner>(float deltaTime, float step, int maxSteps, float workPerFixedStep, int maxDeferred, TRunner runner)
        where TRunner : IFixedStepRunner
    {
        _accumulator += deltaTime;
        var excess = _accumulator + RemainingTime(step) - step * Math.Max(1, maxDeferred);
        if (excess > 0f)
        {
            _accumulator -= excess;
            Dropped += excess;
        }
        var budget = FrameBudget(deltaTime, step, workPerFixedStep);
        var begun = 0;
        var ran = 0;
        var spent = 0f;
        while (Affordable(budget - spent, runner.SimulationStepWork, ran) > 0)
        {
            if (_remaining == 0)
            {
                if (_accumulator < step || begun >= maxSteps)
                {
                    break;
                }
                _accumulator -= step;
                begun++;
                _cut = _remaining = runner.BeginFixedStep(step);
                if (_remaining == 0)
                {
                    runner.EndFixedStep();
                    continue;
                }
            }
            // Beginning the step may have woken bodies, which makes its Jitter steps dearer.
            var cost = Math.Max(1, runner.SimulationStepWork);
            var count = Math.Min(_remaining, Affordable(budget - spent, cost, ran));
            if (count <= 0)
            {
                break;
            }
            runner.RunSimulationSteps(count, cost);
            ran += count;
            spent += count * cost;
            _remaining -= count;
            if (_remaining == 0)
            {
                runner.EndFixedStep();
            }
        }
        if (_remaining > 0 && ran > 0)
        {
            runner.PauseFixedStep();
        }
    }

    /// <summary>Jitter steps the work left pays for; a frame always moves the simulation on by one at least.</summary>
    private static int Affordable(float work, int cost, int ran)
    {
        var steps = (int)(work / Math.Max(1, cost));
        return ran == 0 ? Math.Max(1, steps) : steps;
    }

    /// <summary>Simulated time left of the fixed step under way.</summary>
    private float RemainingTime(float step) => _remaining > 0 ? step * _remaining / _cut : 0f;
}
