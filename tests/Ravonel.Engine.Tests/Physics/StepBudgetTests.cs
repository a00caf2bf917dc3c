using System.Numerics;

namespace Ravonel.Engine.Tests.Physics;

public class StepBudgetTests
{
    /// <summary>Frames of two fixed steps each, with one ball flying free at the given speed.</summary>
    private static (PhysicsScene World, Engine.Physics.Rigidbody Ball) TwoStepFrames(float speed)
    {
        var world = new PhysicsScene();
        world.Host.FrameSeconds = 2 * world.Step;
        var ball = world.Ball("ball", Vector3.Zero);
        world.Start();
        ball.Velocity = new Vector3(speed, 0f, 0f);
        return (world, ball);
    }

    [Fact]
    public void A_calm_table_runs_every_fixed_step_in_the_frame_it_falls_in()
    {
        var (world, _) = TwoStepFrames(speed: 1f);
        var before = world.Scene.Physics.StepCount;

        world.Run(10);

        Assert.Equal(20, world.Scene.Physics.StepCount - before);
    }

    [Fact]
    public void After_a_hard_shot_a_frame_leaves_its_second_fixed_step_to_later_frames_and_loses_no_time()
    {
        // 40 units a second needs the most substeps, so two fixed steps would make one frame of sixteen Jitter steps.
        var (world, ball) = TwoStepFrames(speed: 40f);
        var physics = world.Scene.Physics;
        var steps = physics.StepCount;
        var jitterSteps = physics.SimulationStepCount;

        world.Run(1);

        Assert.Equal(1, physics.StepCount - steps);
        Assert.Equal(Engine.Physics.PhysicsWorld.MaxSubsteps, physics.SimulationStepCount - jitterSteps);

        // While the ball stays fast the waiting steps pile up to the limit, then frames run what they must.
        for (var frame = 2; frame <= 12; frame++)
        {
            world.Run(1);
            Assert.InRange(2 * frame - (physics.StepCount - steps), 0, physics.MaxDeferredSteps + 1);
        }
        var x = ball.Transform.Position.X;

        ball.Velocity = Vector3.Zero;
        world.Run(12);

        Assert.Equal(2 * 24, physics.StepCount - steps);
        Assert.Equal(x, ball.Transform.Position.X, 1e-3f);
    }
}
