/*
 * Compares one crowded simulation run with parallel stepping ruled out against the same run with
 * it allowed almost at once. PlayCrowdedBreak builds the identical scene each time, varying only
 * the awake-body threshold, and returns the notices, final ball positions and number of parallel
 * steps. NoticeLog components on the balls and the trigger write into one shared list, so the
 * comparison covers the order of notices across objects as well as their content.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;

namespace Ravonel.Engine.Tests.Physics;

public class ParallelStepTests
{
    [Fact]
    public void A_crowded_table_plays_out_the_same_on_one_thread_and_on_several()
    {
        // The scene has only 101 balls, so a threshold of int.MaxValue keeps every step on one
        // thread, while 1 admits any step with an awake body.
        var alone = PlayCrowdedBreak(parallelFrom: int.MaxValue);
        var shared = PlayCrowdedBreak(parallelFrom: 1);

        Assert.Equal(0, alone.ParallelSteps);
        // With a single thread there are no workers to share with, so the count is checked only
        // when there are more.
        if (JitterWorkers.Threads > 1)
        {
            Assert.True(shared.ParallelSteps > 0, "the crowded steps ran on the workers");
        }
        Assert.NotEmpty(alone.Notices);
        Assert.Contains(alone.Notices, n => n.StartsWith("trigger", StringComparison.Ordinal));
        // Both comparisons are exact: the notices must match in order and text, including the
        // printed relative velocity, and the positions have no tolerance.
        Assert.Equal(alone.Notices, shared.Notices);
        Assert.Equal(alone.Positions, shared.Positions);
    }

    /// <summary>A walled floor packed with balls, a trigger over its far end, and one fast striker.</summary>
    private static (List<string> Notices, List<Vector3> Positions, long ParallelSteps) PlayCrowdedBreak(int parallelFrom)
    {
        var world = new PhysicsScene();
        world.Scene.Physics.ParallelFromAwakeBodies = parallelFrom;
        var notices = new List<string>();
        world.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        foreach (var (x, z, w, d) in new[] { (-2f, 0f, 0.2f, 4f), (2f, 0f, 0.2f, 4f), (0f, -2f, 4f, 0.2f), (0f, 2f, 4f, 0.2f) })
        {
            world.Box("wall", new Vector3(x, 0.25f, z), new Vector3(w, 0.5f, d));
        }
        world.Trigger("far end", new Vector3(1.4f, 0.1f, 0f), new Vector3(1f, 0.3f, 4f)).GameObject
            .AddComponent<NoticeLog>().Into(notices);
        var balls = new List<Rigidbody>();
        for (var row = 0; row < 10; row++)
        {
            for (var column = 0; column < 10; column++)
            {
                // Centres are 0.101 apart and diameters 0.1, which leaves a gap of 0.001: no
                // overlap at the start, but one hit spreads through the pack.
                var ball = world.Ball($"ball {row}-{column}", new Vector3(-0.5f + column * 0.101f, 0.05f, -0.5f + row * 0.101f));
                ball.UseGravity = true;
                ball.LinearDamping = 0.3f;
                ball.GameObject.AddComponent<NoticeLog>().Into(notices);
                balls.Add(ball);
            }
        }
        var striker = world.Ball("striker", new Vector3(-1.5f, 0.05f, -1.4f));
        striker.UseGravity = true;
        striker.GameObject.AddComponent<NoticeLog>().Into(notices);
        balls.Add(striker);
        world.Start();

        // At mass 1 and a 0.01 step this gives the striker a velocity of about (9, 0, 10), aimed
        // at the near side of the pack.
        striker.AddForce(new Vector3(900f, 0f, 1000f));
        world.RunSeconds(3f);

        return (notices, balls.ConvertAll(b => b.Transform.Position), world.Scene.Physics.ParallelStepCount);
    }

    private sealed class NoticeLog : Component
    {
        private List<string> _into = [];

        /// <summary>
        /// Replaces the component's private list with the caller's, so this has to be called before
        /// the first notice or that notice is missing from the shared record.
        /// </summary>
        public void Into(List<string> notices) => _into = notices;

        protected internal override void OnTriggerEnter(Collider other) => _into.Add($"trigger {GameObject.Name} {other.GameObject.Name}");

        protected internal override void OnCollisionEnter(Collision collision) =>
            _into.Add($"contact {GameObject.Name} {collision.GameObject.Name} {collision.RelativeVelocity}");
    }
}
