/*
 * Checks the easing curves as plain functions, then runs tweens, sequences and delayed calls on a
 * headless scene. Each scene test registers its tweens through getter and setter closures over a
 * local variable or a transform, moves the host on by frames or seconds, and compares the value
 * with one worked out by hand.
 */
using System.Numerics;
using Ravonel.Engine.Tweening;

namespace Ravonel.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The middle values follow from the formulas: InQuad gives 0.5 squared, 0.25; OutQuad gives 1
    /// - 0.25 = 0.75. InBack first swings below zero, and the curves tested at 1 end exactly there.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InBack, 0.3f, -0.08019954f)]
    [InlineData(Ease.InBack, 1f, 1f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    public void Curves(Ease ease, float t, float expected) => Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);

    [Fact]
    public void A_tween_defaults_to_out_quad_reads_its_start_after_the_delay_and_completes_once()
    {
        var (scene, host) = TestScene.Create();
        scene.Create();
        var value = 0f;
        var completions = 0;
        scene.Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).OnComplete(() => completions++);
        host.Step(15);
        // Changed while the delay still runs. The tween must start from 2, not from the 0 it was
        // created with.
        value = 2f;
        host.Step(45);
        // With frames of a sixtieth of a second, 60 frames make 1 second: half a second of delay
        // and half of the tween. OutQuad at 0.5 is 0.75, so the value is 2 + 8 * 0.75 = 8.
        Assert.Equal(2f + 8f * 0.75f, value, 1);
        host.Step(32);

        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void Relative_moves_and_infinite_restart_loops()
    {
        var (scene, host) = TestScene.Create();
        var go = scene.CreateObject("g");
        scene.Create();
        go.Transform.LocalPosition = new Vector3(0, 5, 0);
        scene.Tweens.To(() => go.Transform.LocalPosition, p => go.Transform.LocalPosition = p, new Vector3(0, 3, 0), 1f, go.Transform)
            .SetRelative().SetEase(Ease.Linear);
        var angle = 0f;
        var loops = 0;
        scene.Tweens.To(() => angle, a => angle = a, 360f, 2f).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => loops++);

        host.Advance(1.0);
        // Relative means the end value is added to the start: 5 + 3 = 8. An absolute move would
        // have ended at 3.
        Assert.Equal(8f, go.Transform.LocalPosition.Y, 3);
        host.Advance(4.5);

        Assert.Equal(2, loops);
        // After 5.5 seconds two loops of 2 seconds are complete and the third is at 1.5, so the
        // angle is 0.75 * 360 = 270.
        Assert.Equal(270f, angle, 0);
    }

    [Fact]
    public void Sequences_loop_from_their_first_start_and_fire_the_inner_callback_every_loop()
    {
        var (scene, host) = TestScene.Create();
        scene.Create();
        var x = -2f;
        var arrivals = 0;
        var seq = scene.Tweens.Sequence();
        seq.Append(scene.Tweens.To(() => x, v => x = v, 2f, 1f).SetEase(Ease.Linear).OnComplete(() => arrivals++));
        seq.SetLoops(-1);

        host.Advance(2.5);

        // In 2.5 seconds the one-second tween arrives twice and is halfway through its third run.
        // That run starts from -2 again, so x is near 0.
        Assert.Equal(2, arrivals);
        Assert.Equal(0f, x, 1);
    }

    [Fact]
    public void Kill_by_target_stops_without_completing_and_delayed_calls_can_ignore_the_time_scale()
    {
        var (scene, host) = TestScene.Create();
        scene.Create();
        var target = new object();
        var value = 0f;
        var completed = false;
        scene.Tweens.To(() => value, v => value = v, 1f, 1f, target).OnComplete(() => completed = true);
        var called = false;
        scene.Time.TimeScale = 0f;
        // The scene's time stands still, so only real time can bring this call about within the
        // 0.6 seconds.
        scene.Tweens.DelayedCall(0.5f, () => called = true, realTime: true);

        // Only the tween carries the target; the delayed call is not counted and survives.
        Assert.Equal(1, scene.Tweens.Kill(target));
        host.Advance(0.6);

        Assert.False(completed);
        Assert.Equal(0f, value);
        Assert.True(called);
    }
}
