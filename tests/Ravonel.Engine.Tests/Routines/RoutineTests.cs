/*
 * Checks on which frame a waiting routine resumes and what stops it. Runner.Body notes its loop
 * index and the frame count before each wait and once at its end, so the lists of marks show the
 * exact timing. Build prepares the scene with one runner, and the tests start routines and step
 * the host frame by frame.
 */
using System.Collections;
using Ravonel.Engine.Core;
using Ravonel.Engine.Routines;

namespace Ravonel.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Marks { get; } = [];

        /// <summary>
        /// The wait is requested anew in each round, and the end mark appears only if the body runs
        /// to completion.
        /// </summary>
        public IEnumerator Body(Func<Wait?> wait, int repeats)
        {
            for (var i = 0; i < repeats; i++)
            {
                Marks.Add($"{i}@{Time.FrameCount}");
                yield return wait();
            }
            Marks.Add($"end@{Time.FrameCount}");
        }
    }

    private static (Scene Scene, Ravonel.Engine.Hosting.HeadlessHost Host, Runner Runner) Build()
    {
        var (scene, host) = TestScene.Create();
        var runner = scene.CreateObject("r").AddComponent<Runner>();
        scene.Create();
        return (scene, host, runner);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        var (scene, host, runner) = Build();
        // At half speed a game second takes 120 frames where a real second takes 60, so after the
        // first 60 steps only the real-time routine has ended.
        scene.Time.TimeScale = 0.5f;
        var game = runner.StartRoutine(runner.Body(() => Wait.Seconds(1f), 1));
        var other = scene.CreateObject("o").AddComponent<Runner>();
        other.StartRoutine(other.Body(() => Wait.RealSeconds(1f), 1));

        host.Step(60);
        Assert.Equal(["0@0", "end@60"], other.Marks);
        Assert.True(game.IsRunning);
        host.Step(60);
        Assert.False(game.IsRunning);
        Assert.Equal("end@120", runner.Marks[^1]);
    }

    [Fact]
    public void Null_waits_one_frame_and_end_of_frame_resumes_at_the_next_frame_end()
    {
        var (_, host, runner) = Build();
        runner.StartRoutine(runner.Body(() => null, 2));
        var other = runner.GameObject.AddComponent(new Runner());
        host.Step();
        other.StartRoutine(other.Body(() => Wait.EndOfFrame, 2));
        host.Step(2);

        Assert.Equal(["0@0", "1@1", "end@2"], runner.Marks);
        // Started between frames, so the first end of frame it sees is that of the next frame.
        Assert.Equal(["0@1", "1@2", "end@3"], other.Marks);
    }

    [Fact]
    public void Switching_the_owner_off_stops_its_routines()
    {
        var (_, host, runner) = Build();
        // A hundred waits of 0.1 s need ten seconds, far more than the 40 frames stepped, so the
        // routine cannot have finished by itself.
        var handle = runner.StartRoutine(runner.Body(() => Wait.Seconds(0.1f), 100));
        host.Step(10);
        runner.GameObject.SetActive(false);
        host.Step(30);

        Assert.False(handle.IsRunning);
        Assert.DoesNotContain(runner.Marks, m => m.StartsWith("end", StringComparison.Ordinal));
    }
}
