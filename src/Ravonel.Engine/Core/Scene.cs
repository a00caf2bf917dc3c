using Ravonel.Engine.Audio;
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Randomness;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Routines;
using Ravonel.Engine.Timing;
using Ravonel.Engine.Tweening;

namespace Ravonel.Engine.Core;

/// <summary>
/// The one live scene: its objects and the frame that drives them. One frame runs, in order: pointer routing,
/// fixed physics steps, first-start steps of new components, every per-frame step, routines, tweens, the
/// main-thread job queue, deferred destruction and interface layout. The host draws after <see cref="Tick"/>
/// and then calls <see cref="EndFrame"/>, which resumes routines waiting for the end of the frame.
/// </summary>
public sealed class Scene : IDisposable
{
    // Flows into tasks and threads started from the scene's work, so a worker thread's report still finds the
    // scene it came from; several scenes can live at once on different threads (tests run side by side).
    private static readonly AsyncLocal<Scene?> Ambient = new();

    private readonly List<GameObject> _roots = [];
    private bool _disposed;
    private readonly List<Component> _allComponents = [];
    private readonly List<Component> _updateList = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startBatch = [];
    private readonly List<GameObject> _pendingDestroy = [];
    private readonly List<Component> _scratch = [];
    private bool _updateListDirty;

    public Scene(SceneServices services)
    {
        Services = services;
        Random = new GameRandom(services.Seed);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Interface = new InterfaceSystem(this);
        MakeCurrent();
    }

    /// <summary>
    /// The scene whose work is running here: set when a scene is made and whenever it is created, ticked or
    /// notified, and inherited by tasks and threads started from there.
    /// </summary>
    public static Scene Current => Ambient.Value ?? throw NoCurrentScene();

    /// <summary>The scene's own objects by type (the game's managers).</summary>
    public SceneRegistry Registry { get; } = new();

    public SceneServices Services { get; }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    /// <summary>The wall clock in local time; tests pass a fake one.</summary>
    public TimeProvider WallClock => Services.WallClock;

    public DateTime Now => Services.WallClock.GetLocalNow().DateTime;

    public InputState Input { get; } = new();

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public InterfaceSystem Interface { get; }

    public MainThreadQueue Jobs { get; } = new();

    public AudioSystem Audio { get; } = new();

    /// <summary>The camera that the game treats as the main one (the first camera created unless set).</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
    public ScreenSize Screen { get; set; } = new(540, 960);

    /// <summary>When set, each frame's phases are timed into it (benchmarks attach one; play never does).</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Whether <see cref="Create"/> has run; from then on new components are created at once.</summary>
    public bool IsLive { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set by <see cref="RequestReload"/>: the host ends this scene after its frame and builds it anew.</summary>
    public bool ReloadRequested { get; private set; }

    /// <summary>Runs after this scene has ended and before its successor is built (a replacement of the saves).</summary>
    public Action? BeforeReload { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public IReadOnlyList<Component> AllComponents => _allComponents;

    /// <summary>The registered object of this type; a missing one is logged, naming it, and throws.</summary>
    public T Get<T>() where T : class => Registry.Get<T>();

    /// <summary>Makes this the <see cref="Current"/> scene of the calling flow of work.</summary>
    public void MakeCurrent() => Ambient.Value = this;

    public GameObject CreateObject(string name, Transform? parent = null) => CreateObject(name, parent, rect: false);

    /// <summary>Creates an interface object whose transform is a <see cref="RectTransform"/>.</summary>
    public GameObject CreateUiObject(string name, Transform? parent = null) => CreateObject(name, parent, rect: true);

    private GameObject CreateObject(string name, Transform? parent, bool rect)
    {
        var go = new GameObject(this, name, rect);
        _roots.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        return go;
    }

    internal void OnReparented(GameObject go)
    {
        if (go.Transform.Parent is null)
        {
            if (!_roots.Contains(go))
            {
                _roots.Add(go);
            }
        }
        else
        {
            _roots.Remove(go);
        }
    }

    /// <summary>The first object with this name, searching every hierarchy depth-first (tests and tools use it).</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = Find(root, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? Find(GameObject go, string name)
    {
        if (go.Name == name)
        {
            return go;
        }
        foreach (var child in go.Transform.Children)
        {
            var found = Find(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Builds a copy of a template under a parent (or at the top level) and brings it to life at once.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => template.Build(this, parent);

    /// <summary>
    /// Runs the creation step of every component, those of the listed types first and in the listed order,
    /// then the rest in the order they were added; then every first-start step. Objects switched off at this
    /// moment are created when they are first switched on.
    /// </summary>
    public void Create(IReadOnlyList<Type>? creationOrder = null)
    {
        if (IsLive)
        {
            throw new InvalidOperationException("The scene has already been created.");
        }
        IsLive = true;
        MakeCurrent();
        var ordered = new List<Component>(_allComponents.Count);
        var placed = new HashSet<Component>();
        if (creationOrder is not null)
        {
            foreach (var type in creationOrder)
            {
                foreach (var c in _allComponents)
                {
                    if (c.GetType() == type && placed.Add(c))
                    {
                        ordered.Add(c);
                    }
                }
            }
        }
        foreach (var c in _allComponents)
        {
            if (placed.Add(c))
            {
                ordered.Add(c);
            }
        }
        foreach (var c in ordered)
        {
            if (!c.Destroyed && c.GameObject.ActiveInHierarchy)
            {
                Bring(c);
            }
        }
        RunPendingStarts();
    }

    /// <summary>Advances one frame by the real time that passed since the last one.</summary>
    public void Tick(double realDeltaSeconds)
    {
        MakeCurrent();
        var profile = Profile;
        profile?.BeginFrame();
        Time.BeginFrame(realDeltaSeconds);
        Interface.RoutePointer(Input);
        Interface.RouteKeys(Input);
        profile?.Mark(FramePhase.Input);
        Physics.Simulate(Time.DeltaTime);
        profile?.Mark(FramePhase.Physics);
        RunPendingStarts();
        RunUpdates();
        profile?.Mark(FramePhase.Components);
        Routines.ResumeFrame();
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        profile?.Mark(FramePhase.RoutinesAndTweens);
        Jobs.Drain();
        FlushDestroyed();
        profile?.Mark(FramePhase.Jobs);
        Interface.Layout();
        Audio.PruneDestroyed();
        profile?.Mark(FramePhase.Layout);
        Services.Store.EndFrame();
        profile?.Mark(FramePhase.SaveHandOff);
        Input.EndFrame();
    }

    /// <summary>Called by the host after drawing: routines waiting for the end of the frame resume here.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        Profile?.Resume();
        Routines.ResumeEndOfFrame();
        Profile?.Mark(FramePhase.RoutinesAndTweens);
        FlushDestroyed();
        Profile?.Mark(FramePhase.Jobs);
    }

    /// <summary>
    /// Asks the host to build the scene again from the save store once this frame is over, as a fresh start
    /// would; <paramref name="beforeReload"/> runs in between. Hosts without a way to rebuild ignore it.
    /// </summary>
    public void RequestReload(Action? beforeReload = null)
    {
        ReloadRequested = true;
        BeforeReload = beforeReload;
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        MakeCurrent();
        Log.Info(paused ? "application paused" : "application resumed");
        ForEachCreated(c => c.OnApplicationPause(paused));
        Services.Store.Flush();
    }

    /// <summary>The application is about to exit. Runs once; everything saved is on disk when it returns.</summary>
    public void NotifyQuit()
    {
        if (IsQuitting)
        {
            return;
        }
        IsQuitting = true;
        MakeCurrent();
        Log.Info("application quitting");
        ForEachCreated(c => c.OnApplicationQuit());
        Services.Store.Flush();
    }

    /// <summary>Releases what the scene holds outside managed memory (the physics simulation).</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // A scene that ends falls silent: a host that runs a successor must not keep playing this one's music.
        foreach (var source in Audio.Sources)
        {
            source.Stop();
        }
        Physics.Dispose();
        if (Ambient.Value == this)
        {
            Ambient.Value = null;
        }
    }

    /// <summary>Destroys an object and its children at the end of the frame's update work.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || _pendingDestroy.Contains(go))
        {
            return;
        }
        _pendingDestroy.Add(go);
    }

    /// <summary>Destroys an object after a delay of game time (or real time).</summary>
    public void Destroy(GameObject go, float delaySeconds, bool realTime = false) =>
        Tweens.DelayedCall(delaySeconds, () => Destroy(go), realTime, target: go);

    private void ForEachCreated(Action<Component> action)
    {
        _scratch.Clear();
        foreach (var c in _allComponents)
        {
            if (c.Created && !c.Destroyed)
            {
                _scratch.Add(c);
            }
        }
        foreach (var c in _scratch)
        {
            SafeCall(c, action);
        }
        _scratch.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        _allComponents.Add(c);
        if (c.WantsUpdate)
        {
            c.UpdateSlot = _updateList.Count;
            _updateList.Add(c);
        }
        if (IsLive && c.GameObject.ActiveInHierarchy)
        {
            Bring(c);
        }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        _scratch.Clear();
        CollectSubtree(go, _scratch);
        var list = _scratch.ToArray();
        _scratch.Clear();
        foreach (var c in list)
        {
            if (!IsLive || c.Destroyed)
            {
                continue;
            }
            if (active)
            {
                Bring(c);
            }
            else
            {
                Sleep(c);
            }
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (!IsLive || c.Destroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (c.Enabled)
        {
            Bring(c);
        }
        else
        {
            Sleep(c);
        }
    }

    private static void CollectSubtree(GameObject go, List<Component> into)
    {
        // Only objects whose own switch is on change with their parent.
        into.AddRange(go.Components);
        foreach (var child in go.Transform.Children)
        {
            if (child.GameObject.ActiveSelf)
            {
                CollectSubtree(child.GameObject, into);
            }
        }
    }

    private void Bring(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            SafeCall(c, static x => x.OnCreate());
        }
        if (c.Enabled && !c.EnabledCalled && c.GameObject.ActiveInHierarchy && !c.Destroyed)
        {
            c.EnabledCalled = true;
            SafeCall(c, static x => x.OnEnable());
            if (!c.Started && !_pendingStart.Contains(c))
            {
                _pendingStart.Add(c);
            }
        }
    }

    private void Sleep(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            SafeCall(c, static x => x.OnDisable());
        }
        Routines.StopAll(c);
    }

    private void RunPendingStarts()
    {
        // Starts may create further components; keep going until none is waiting.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || c.Destroyed || !c.IsActiveAndEnabled)
                {
                    continue;
                }
                c.Started = true;
                SafeCall(c, static x => x.OnStart());
            }
            _startBatch.Clear();
        }
    }

    private void RunUpdates()
    {
        var count = _updateList.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updateList[i];
            if (c.Destroyed || !c.Started || !c.EnabledCalled)
            {
                continue;
            }
            try
            {
                c.OnUpdate();
            }
            catch (Exception e)
            {
                Report(c, e);
            }
        }
        if (_updateListDirty)
        {
            _updateList.RemoveAll(static c => c.Destroyed);
            for (var i = 0; i < _updateList.Count; i++)
            {
                _updateList[i].UpdateSlot = i;
            }
            _updateListDirty = false;
        }
    }

    private void FlushDestroyed()
    {
        if (_pendingDestroy.Count == 0)
        {
            return;
        }
        var batch = _pendingDestroy.ToArray();
        _pendingDestroy.Clear();
        foreach (var go in batch)
        {
            DestroyNow(go);
        }
        _allComponents.RemoveAll(static c => c.Destroyed);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(go.Transform.GetChild(i).GameObject);
        }
        foreach (var c in go.Components)
        {
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                SafeCall(c, static x => x.OnDisable());
            }
            Routines.StopAll(c);
            if (c.Created)
            {
                SafeCall(c, static x => x.OnDestroy());
            }
            c.Destroyed = true;
            _updateListDirty = true;
        }
        Tweens.Kill(go);
        Tweens.Kill(go.Transform);
        go.IsDestroyed = true;
        _roots.Remove(go);
        go.Transform.DetachForDestroy();
    }

    private static InvalidOperationException NoCurrentScene()
    {
        const string message = "No scene is current here: scene objects were used outside their scene's frames and notices";
        Log.Error(message);
        return new InvalidOperationException(message);
    }

    private static void SafeCall(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Report(c, e);
        }
    }

    private static void Report(Component c, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
