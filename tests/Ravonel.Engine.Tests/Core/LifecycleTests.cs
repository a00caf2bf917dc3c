/*
 * Checks the order in which a scene calls its components' lifecycle hooks. Each test attaches
 * components that append one line per hook to a shared list, runs Scene.Create and host.Step, and
 * compares the whole list, so that a missing, extra or misplaced call fails. Tags tell the
 * components apart in that list.
 */
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Set in the object initializer, before the component is attached, so that no hook writes
        /// to this default list instead of the test's.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public string Tag { get; set; } = "";

        protected internal override void OnCreate() => Log.Add($"{Tag}.create");

        protected internal override void OnEnable() => Log.Add($"{Tag}.enable");

        protected internal override void OnStart() => Log.Add($"{Tag}.start");

        protected internal override void OnUpdate() => Log.Add($"{Tag}.update");

        protected internal override void OnDisable() => Log.Add($"{Tag}.disable");

        protected internal override void OnDestroy() => Log.Add($"{Tag}.destroy");

        protected internal override void OnApplicationPause(bool paused) => Log.Add($"{Tag}.pause");

        protected internal override void OnApplicationQuit() => Log.Add($"{Tag}.quit");
    }

    private sealed class First : Component
    {
        public List<string> Log { get; set; } = [];

        protected internal override void OnCreate() => Log.Add("first.create");

        protected internal override void OnStart() => Log.Add("first.start");
    }

    [Fact]
    public void Creation_order_puts_listed_types_first_and_starts_only_after_every_creation()
    {
        var (scene, host) = TestScene.Create();
        var log = new List<string>();
        scene.CreateObject("a").AddComponent(new Recorder { Log = log, Tag = "a" });
        scene.CreateObject("f").AddComponent(new First { Log = log });

        // The recorder was added before First, yet the listed type is created first. Its enable
        // follows its create at once, while both starts wait until both components are created.
        scene.Create([typeof(First)]);
        host.Step();

        Assert.Equal(["first.create", "a.create", "a.enable", "first.start", "a.start", "a.update"], log);
    }

    [Fact]
    public void Switching_off_and_on_calls_disable_and_enable_but_create_and_start_once()
    {
        var (scene, host) = TestScene.Create();
        var log = new List<string>();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);
        child.AddComponent(new Recorder { Log = log, Tag = "c" });
        scene.Create();
        host.Step();
        // Drops the lines of the first creation and frame, leaving only what the switching causes.
        log.Clear();

        // The child is switched through its parent. The step while it is off adds no update, so
        // the single c.update comes from the second step.
        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();

        Assert.Equal(["c.disable", "c.enable", "c.update"], log);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_created_switched_off_is_created_when_first_switched_on()
    {
        var (scene, host) = TestScene.Create();
        var log = new List<string>();
        var go = scene.CreateObject("late");
        // Must come before Create, so that the object is already off when creation runs.
        go.SetActive(false);
        go.AddComponent(new Recorder { Log = log, Tag = "l" });
        scene.Create();
        host.Step();
        Assert.Empty(log);

        go.SetActive(true);
        host.Step();

        Assert.Equal(["l.create", "l.enable", "l.start", "l.update"], log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_pause_and_quit_reach_created_components()
    {
        var (scene, host) = TestScene.Create();
        var log = new List<string>();
        var go = scene.CreateObject("x");
        go.AddComponent(new Recorder { Log = log, Tag = "x" });
        scene.Create();
        // No step runs between Create and this call, yet the log has x.start before x.pause.
        scene.NotifyPause(true);
        // The object lives on through the coming step: x.update still runs, and only then
        // x.disable and x.destroy.
        scene.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Step();
        // The component is destroyed by now, so the expected log has no x.quit.
        scene.NotifyQuit();

        Assert.True(go.IsDestroyed);
        Assert.Equal(["x.create", "x.enable", "x.start", "x.pause", "x.update", "x.disable", "x.destroy"], log);
    }
}
