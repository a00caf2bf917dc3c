using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Randomness;
using Ravonel.Engine.Routines;
using Ravonel.Engine.Timing;

namespace Ravonel.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object. The scene calls the lifecycle steps in a fixed order:
/// <see cref="OnCreate"/> once, when the object is first active in the scene (the scene's creation order decides
/// who goes first at start-up); <see cref="OnEnable"/>; <see cref="OnStart"/> once, after every creation step of
/// that moment and before the component's first <see cref="OnUpdate"/>; <see cref="OnUpdate"/> every frame while
/// enabled and active; <see cref="OnDisable"/>; <see cref="OnDestroy"/>. Pause/resume and quit notices reach every
/// created component. All steps run on the main thread.
/// </summary>
// The probes ask each component type whether it overrides a step; a trimmed build keeps those methods findable.
[DynamicallyAccessedMembers(OverrideProbe.Members)]
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public GameTime Time => GameObject.Scene.Time;

    public GameRandom Random => GameObject.Scene.Random;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool Destroyed { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Whether the component takes part in the frame. Colliders leave the physics world while disabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            GameObject.Scene.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public RoutineHandle StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Scene.Routines.Stop(handle);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background or came back; the direction is given but rarely matters.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Whether this type overrides <see cref="OnUpdate"/>; only those are visited every frame.</summary>
    internal bool WantsUpdate => UpdateProbe.Overrides(GetType());
}
