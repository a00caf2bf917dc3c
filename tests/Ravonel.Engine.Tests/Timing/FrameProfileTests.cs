using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Timing;

namespace Ravonel.Engine.Tests.Timing;

public class FrameProfileTests
{
    /// <summary>A clock that moves one millisecond each time it is read, so every marked stretch lasts exactly that.</summary>
    private sealed class TickingClock : TimeProvider
    {
        private long _now;

        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => ++_now;
    }

    private sealed class Allocator : Component
    {
        public object? Kept { get; private set; }

        protected internal override void OnUpdate() => Kept = new byte[1000];
    }

    [Fact]
    public void Each_phase_of_a_frame_is_timed_and_its_allocations_land_in_that_phase()
    {
        var (scene, host) = TestScene.Create();
        scene.CreateObject("allocator").AddComponent<Allocator>();
        var ball = scene.CreateObject("ball");
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>();
        scene.Create();
        host.Step(3);
        var profile = new FrameProfile(new TickingClock());
        scene.Profile = profile;
        var stepsBefore = scene.Physics.StepCount;

        host.Step(10);
        var steps = scene.Physics.StepCount - stepsBefore;

        Assert.Equal(10, profile.Frames);
        foreach (var phase in Enum.GetValues<FramePhase>().Where(p => p != FramePhase.Physics))
        {
            // Routines and tweens, and jobs, are marked again after drawing, when the end-of-frame routines run.
            var marks = phase is FramePhase.RoutinesAndTweens or FramePhase.Jobs ? 2 : 1;
            Assert.Equal(marks, profile.MeanMilliseconds(phase));
            Assert.Equal(1, profile.LongestMilliseconds(phase));
        }
        // Each fixed step reads the clock around Jitter's own steps: that time is part of the physics phase.
        Assert.Equal(steps, (long)profile.SimulationMilliseconds);
        Assert.Equal(10 + 2 * steps, profile.TotalMilliseconds(FramePhase.Physics), 6);
        Assert.InRange(profile.MeanBytes(FramePhase.Components), 1000, 1100);
        Assert.Equal(0, profile.MeanBytes(FramePhase.Physics));
        Assert.NotEqual(Vector3.Zero, ball.Transform.Position);

        profile.Reset();
        Assert.Equal(0, profile.Frames);
        Assert.Equal(0, profile.TotalMilliseconds(FramePhase.Components));
    }
}
