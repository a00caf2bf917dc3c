/*
 * Tests how simulation work is spread over frames when fast bodies make fixed steps expensive. A
 * fixed step is cut into Jitter steps, a frame may run only as many of those as its work budget
 * covers, and unfinished ones carry over until a limit, past which time is dropped. TwoStepFrames
 * builds a scene whose frames each owe two fixed steps, and JitterStepsOf counts what a run really
 * executed. Ball positions then reveal how much time was simulated.
 */
using System.Numerics;

namespace Ravonel.Engine.Tests.Physics;

public class StepBudgetTests
{
    // 40 units a second cuts every fixed step into the most Jitter steps, each carrying a ball 0.05 units.
    private const float HardShot = 40f;
    /// <summary>
    /// A fixed step carries the ball 40 * 0.01 = 0.4 units, divided evenly among its Jitter steps.
    /// </summary>
    private const float TravelPerJitterStep = HardShot * 0.01f / Engine.Physics.PhysicsWorld.MaxSubsteps;

    /// <summary>Frames of two fixed steps each, with balls flying free side by side at the given speed.</summary>
    private static (PhysicsScene World, List<Engine.Physics.Rigidbody> Balls) TwoStepFrames(float speed, int balls = 1, float work = 3f)
    {
        var world = new PhysicsScene();
        world.Host.FrameSeconds = 2 * world.Step;
        world.Scene.Physics.SimulationWorkPerFixedStep = work;
        var bodies = new List<Engine.Physics.Rigidbody>();
        for (var i = 0; i < balls; i++)
        {
            // Balls sit 1 unit apart in z and fly along x, so they never touch and the awake count
            // stays as given.
            bodies.Add(world.Ball($"ball {i}", new Vector3(0f, 0f, i)));
        }
        world.Start();
        foreach (var body in bodies)
        {
            body.Velocity = new Vector3(speed, 0f, 0f);
        }
        return (world, bodies);
    }

    private static long JitterStepsOf(PhysicsScene world, int frames = 1)
    {
        var before = world.Scene.Physics.SimulationStepCount;
        world.Run(frames);
        return world.Scene.Physics.SimulationStepCount - before;
    }

    [Fact]
    public void A_calm_table_runs_every_fixed_step_in_the_frame_it_falls_in()
    {
        var (world, _) = TwoStepFrames(speed: 1f);
        var before = world.Scene.Physics.StepCount;

        world.Run(10);

        Assert.Equal(20, world.Scene.Physics.StepCount - before);
    }

    /// <summary>
    /// The budget of 2 * 3 = 6 is divided by the awake bodies: 6 / 1 = 6 steps, 6 / 2 = 3, 6 / 6 =
    /// 1. Twelve bodies would get none, so the minimum of one applies.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 3)]
    [InlineData(6, 1)]
    [InlineData(12, 1)]
    public void A_frame_runs_as_many_Jitter_steps_as_its_share_of_work_pays_for_at_least_one(int awake, int jitterSteps)
    {
        // Three bodies' worth of work per fixed step: six for a frame of two.
        var (world, _) = TwoStepFrames(HardShot, awake);

        Assert.Equal(jitterSteps, JitterStepsOf(world));
    }

    [Fact]
    public void After_a_hard_shot_frames_share_out_its_Jitter_steps_show_the_ball_moving_and_lose_no_time()
    {
        var (world, balls) = TwoStepFrames(HardShot);
        var ball = balls[0];
        var physics = world.Scene.Physics;
        var steps = physics.StepCount;

        for (var frame = 1; frame <= 3; frame++)
        {
            Assert.Equal(6, JitterStepsOf(world));
            // Frames that end inside a fixed step still show how far it has come.
            Assert.Equal(frame * 6 * TravelPerJitterStep, ball.Transform.Position.X, 1e-3f);
        }
        // Three frames ran 18 Jitter steps at 8 to a fixed step: two complete and a third begun.
        // The count therefore includes a fixed step as soon as it starts.
        Assert.Equal(3, physics.StepCount - steps);

        // A still ball no longer needs finely cut steps, so the next frames can work off the
        // backlog. All 13 frames' worth, 26 fixed steps, must then have run with nothing dropped.
        ball.Velocity = Vector3.Zero;
        world.Run(10);

        Assert.Equal(2 * 13, physics.StepCount - steps);
        Assert.Equal(0.0, physics.DroppedSeconds);
    }

    [Fact]
    public void While_more_is_owed_than_may_wait_the_ball_falls_behind_the_clock_instead_of_a_frame_running_long()
    {
        var (world, balls) = TwoStepFrames(HardShot);
        var physics = world.Scene.Physics;
        var clock = 0f;

        for (var frame = 0; frame < 30; frame++)
        {
            Assert.InRange(JitterStepsOf(world), 1, 6);
            clock += 2 * world.Step;
            // At constant speed the distance divided by 40 gives the seconds simulated. Clock time
            // less dropped and simulated time is what still waits, and that must stay within
            // MaxDeferredSteps.
            var simulated = balls[0].Transform.Position.X / HardShot;
            var owed = clock - (float)physics.DroppedSeconds - simulated;
            Assert.InRange(owed, -1e-4f, physics.MaxDeferredSteps * world.Step + 1e-4f);
        }
        // Each frame owes 16 Jitter steps and runs at most 6, so over 30 frames the backlog has to
        // pass its limit.
        Assert.True(physics.DroppedSeconds > 0.0);
    }

    [Fact]
    public void A_body_moved_by_code_while_a_fixed_step_is_under_way_goes_on_from_where_it_was_put()
    {
        var (world, balls) = TwoStepFrames(HardShot);
        var ball = balls[0];
        world.Run(1);

        // The first frame ran 6 of 8 Jitter steps, so this move lands in the middle of a fixed
        // step. The next 6 must count from the new place, giving x = 6 * 0.05 = 0.3, not from any
        // earlier position.
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        world.Run(1);

        Assert.Equal(5f, ball.Transform.Position.Y, 1e-4f);
        Assert.Equal(6 * TravelPerJitterStep, ball.Transform.Position.X, 1e-3f);
    }
}
