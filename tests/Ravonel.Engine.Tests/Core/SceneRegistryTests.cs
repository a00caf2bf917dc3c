/*
 * Checks how a scene finds its registered components by type and which scene Scene.Current
 * returns. The registry tests add empty marker components and look them up again, reading failures
 * from the exception and from a LogCapture. The tests of the current scene create, step, pause and
 * dispose scenes, and check after each move which one is current.
 */
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Tests.Core;

public class SceneRegistryTests
{
    private sealed class Purse : Component;

    private sealed class Ledger : Component;

    /// <summary>Starts a thread from its first frame, as an advert provider reports from a worker thread.</summary>
    private sealed class WorkerStarter : Component
    {
        public Scene? SeenByWorker { get; private set; }

        protected internal override void OnStart()
        {
            // The join makes the worker finish before OnStart returns, so the test can read
            // SeenByWorker without waiting.
            var worker = new Thread(() => SeenByWorker = Scene.Current);
            worker.Start();
            worker.Join();
        }
    }

    [Fact]
    public void A_missing_entry_is_logged_once_by_name_and_fails_every_time_it_is_asked_for()
    {
        using var log = new LogCapture();
        var (scene, _) = TestScene.Create();
        // Declared after the log capture, so the scene is disposed first and the capture is still
        // open while that happens.
        using var _scene = scene;
        scene.Registry.Add(scene.CreateObject("Purse").AddComponent<Purse>());

        Assert.NotNull(scene.Get<Purse>());
        // Asks three times: each call throws, but the log may hold only one error about Ledger.
        for (var i = 0; i < 3; i++)
        {
            var failure = Assert.Throws<InvalidOperationException>(() => scene.Get<Ledger>());
            Assert.Contains("Ledger is missing", failure.Message);
        }
        Assert.Single(log.Errors, l => l.Contains("Ledger"));
        Assert.False(scene.Registry.TryGet<Ledger>(out _));
    }

    [Fact]
    public void A_second_entry_of_one_type_is_refused()
    {
        var (scene, _) = TestScene.Create();
        using var _scene = scene;
        scene.Registry.Add(scene.CreateObject("Purse").AddComponent<Purse>());

        // The second Purse sits on an object of another name, so it is the type that clashes, not
        // the object's name.
        var failure = Assert.Throws<InvalidOperationException>(() => scene.Registry.Add(scene.CreateObject("Other").AddComponent<Purse>()));
        Assert.Contains("Purse", failure.Message);
    }

    [Fact]
    public void The_current_scene_follows_whichever_scene_works_and_reaches_the_threads_it_starts()
    {
        var (first, firstHost) = TestScene.Create();
        var (second, secondHost) = TestScene.Create();
        using var _first = first;
        using var _second = second;
        var starter = first.CreateObject("Starter").AddComponent<WorkerStarter>();
        // The scene created last is current until another one does some work.
        Assert.Same(second, Scene.Current);

        first.Create();
        firstHost.Step();
        Assert.Same(first, Scene.Current);
        // The worker was started by the first scene, so it sees that one although the second was
        // created later.
        Assert.Same(first, starter.SeenByWorker);
        secondHost.Step();
        Assert.Same(second, Scene.Current);
        // A pause notice counts as work too: it makes the first scene current again without a
        // step.
        first.NotifyPause(true);
        Assert.Same(first, Scene.Current);
    }

    [Fact]
    public void With_no_scene_the_current_one_is_a_logged_failure()
    {
        using var log = new LogCapture();
        var (scene, _) = TestScene.Create();
        scene.Dispose();

        Assert.Throws<InvalidOperationException>(() => Scene.Current);
        Assert.Single(log.Errors, l => l.Contains("No scene is current"));
    }
}
