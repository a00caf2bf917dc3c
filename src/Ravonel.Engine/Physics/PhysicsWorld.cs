using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Physics;

/// <summary>
/// The scene's physics: one Jitter2 world (right-handed, y up) stepped at the fixed rate of
/// <see cref="Timing.GameTime.FixedDeltaTime"/> from the frame loop, on Jitter's worker threads too once enough
/// bodies are awake (see <see cref="ParallelFromAwakeBodies"/>). Before each step, bodies whose transforms
/// code has moved are teleported there and pending forces are applied; after it, moving bodies write their
/// transforms back, then trigger and collision notices go out on the main thread, between steps, so handlers
/// may switch objects, move them or add forces freely. Changes to colliders and bodies (switching them on or
/// off, resizing) take effect at the next step or ray cast.
/// <para>
/// A step costs what moves, not what exists: transforms report their own moves (and their parents'), so only
/// those bodies are re-placed; forces are queued by the bodies they push; only awake bodies are written back.
/// Resting bodies cost nothing on our side, and nothing here allocates once the lists have grown.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IDisposable, IFixedStepRunner
{
    private readonly CollisionLayers _layers = new();
    private readonly TriggerTracker _triggers = new();
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _moved = [];
    private readonly List<PhysicsBody> _kinematic = [];
    private readonly List<Rigidbody> _forced = [];
    private readonly List<GameObject> _dirty = [];
    private readonly HashSet<GameObject> _dirtySet = [];
    private readonly List<GameObject> _rebuilding = [];
    private readonly List<ContactBegin> _contacts = [];
    private readonly List<(Collider Trigger, Collider Other)> _entered = [];
    private readonly List<Component> _receivers = [];
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private readonly StepPacer _pacer = new();
    private int _rayLayerMask;
    private bool _rayHitsTriggers;
    private Transform? _writingBack;
    private int _substep;
    private bool _resuming;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        SimulationStep = scene.Time.FixedDeltaTime;
        _rayFilter = AcceptRayCandidate;
        SolverWarmUp.Start();
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null)
            {
                _world.Gravity = value.ToJitterLength();
            }
        }
    }

    /// <summary>Fixed steps one frame may begin.</summary>
    public int MaxStepsPerFrame
    {
        get;
        set => field = Math.Max(1, value);
    } = 5;

    /// <summary>
    /// Work the frames may spend on the simulation for every fixed step of time that passes, counted in awake bodies
    /// carried through a Jitter step (what a step costs grows with them). What a frame cannot fit (the rest of a fixed
    /// step under way, the fixed steps after it) waits for the next frames. A calm table needs one Jitter step per
    /// fixed step, a hard shot up to <see cref="MaxSubsteps"/>; 600 lets a frame at 60 a second run four Jitter steps
    /// of a full table of 250 balls, and all that a small rack ever needs.
    /// </summary>
    public float SimulationWorkPerFixedStep
    {
        get;
        set => field = float.IsFinite(value) ? Math.Max(1f, value) : field;
    } = 600f;

    /// <summary>
    /// Fixed steps' worth of time the simulation may fall behind the clock while a hard shot needs more Jitter steps
    /// than the frames run; beyond it the balls move slower than the clock instead. A hard shot's fastest moments
    /// last a few fixed steps, so eight (80 ms at 100 a second) see nearly all of them through, and calm frames
    /// catch up.
    /// </summary>
    public int MaxDeferredSteps
    {
        get;
        set => field = Math.Max(1, value);
    } = 8;

    /// <summary>Fixed steps run since the scene began.</summary>
    public long StepCount { get; private set; }

    /// <summary>Jitter steps run since the scene began: fixed steps and their substeps.</summary>
    internal long SimulationStepCount { get; private set; }

    /// <summary>Simulated seconds given up since the scene began, because more was owed than the frames may carry.</summary>
    internal double DroppedSeconds => _pacer.Dropped;

    /// <summary>Work of the Jitter steps run since the scene began: each step counts the bodies awake in it (one at least).</summary>
    internal long SimulationWork { get; private set; }

    /// <summary>Jitter steps run on the worker threads too.</summary>
    internal long ParallelStepCount { get; private set; }

    /// <summary>Bodies in the physics world, static geometry included.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Moving bodies that are awake (not sleeping).</summary>
    public int AwakeBodyCount
    {
        get
        {
            var count = 0;
            if (_world is not null)
            {
                foreach (var jitter in _world.RigidBodies.Active)
                {
                    if (jitter.Tag is PhysicsBody { IsStatic: false })
                    {
                        count++;
                    }
                }
            }
            return count;
        }
    }

    /// <summary>Most Jitter steps one fixed step is cut into.</summary>
    public const int MaxSubsteps = 8;

    /// <summary>
    /// Furthest a body may move in one Jitter step. Jitter finds contacts only between overlapping shapes, so a
    /// fixed step is cut into as many Jitter steps (up to <see cref="MaxSubsteps"/>) as keep the fastest awake
    /// body under this distance; keep it below the radius of the smallest fast body. Jitter's own swept
    /// collision is not used: it stops a fast body at the surface and loses its bounce.
    /// </summary>
    public float MaxTravelPerSubstep
    {
        get;
        set => field = float.IsFinite(value) && value > 0f ? value : field;
    } = 0.04f;

    /// <summary>
    /// Awake bodies from which a step shares its work with Jitter's worker threads. Below it, handing work to
    /// other threads costs more than it saves. The outcome is the same either way: the world solves in a
    /// repeatable order, and notices are sorted before they go out.
    /// </summary>
    public int ParallelFromAwakeBodies
    {
        get;
        set => field = Math.Max(1, value);
    } = 64;

    /// <summary>Length of one Jitter step: the fixed step divided into substeps.</summary>
    internal float SimulationStep { get; private set; }

    public void SetLayerCollision(int layerA, int layerB, bool collide) => _layers.Set(layerA, layerB, collide);

    public bool GetLayerCollision(int layerA, int layerB) => _layers.Get(layerA, layerB);

    /// <summary>
    /// Finds the nearest collider along a ray within a distance. Only colliders on layers in the mask count;
    /// triggers only when asked. Switched-off colliders are never hit.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = false)
    {
        hit = default;
        var length = ray.Direction.Length();
        if (!float.IsFinite(length) || length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        SyncTransforms();
        if (_world is null)
        {
            return false;
        }
        var direction = ray.Direction / length;
        _rayLayerMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        if (!_world.DynamicTree.RayCast(ray.Origin.ToJitterLength(), direction.ToJitter(), maxDistance * JitterMath.LengthScale,
                _rayFilter, null, out var proxy, out var normal, out var scaledDistance)
            || proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody { Collider: { } collider } })
        {
            return false;
        }
        var distance = scaledDistance / JitterMath.LengthScale;
        hit = new RaycastHit(collider, ray.Origin + direction * distance, normal.ToNumerics(), distance);
        return true;
    }

    /// <summary>Runs the fixed steps that fit into this frame's (scaled) time.</summary>
    internal void Simulate(float deltaTime)
    {
        var step = Scene.Time.FixedDeltaTime;
        if (!(deltaTime > 0f) || !(step > 0f))
        {
            return;
        }
        _pacer.Frame(deltaTime, step, MaxStepsPerFrame, SimulationWorkPerFixedStep, MaxDeferredSteps, this);
    }

    /// <summary>Notes that an object's colliders or body changed; the world catches up before the next step.</summary>
    internal void MarkDirty(GameObject go)
    {
        if (_dirtySet.Add(go))
        {
            _dirty.Add(go);
        }
    }

    /// <summary>A transform with bodies on it or below it changed: those bodies are re-placed before the next step.</summary>
    internal void OnTransformMoved(Transform transform)
    {
        if (transform.PhysicsBodies is { } bodies && transform != _writingBack)
        {
            foreach (var body in bodies)
            {
                if (!body.Moved)
                {
                    body.Moved = true;
                    _moved.Add(body);
                }
            }
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.PhysicsBodiesBelow > 0)
            {
                OnTransformMoved(child);
            }
        }
    }

    /// <summary>A body gathered a force; the next step applies it (or a later one, once the body is in the world).</summary>
    internal void QueueForce(Rigidbody rigidbody) => _forced.Add(rigidbody);

    /// <summary>A body turned kinematic or dynamic: kinematic bodies are steered onto their transforms every step.</summary>
    internal void OnMotionTypeChanged(PhysicsBody body)
    {
        _kinematic.Remove(body);
        if (body.IsKinematic && body.InWorld)
        {
            _kinematic.Add(body);
        }
    }

    /// <summary>
    /// Called by Jitter inside the step when two shapes begin touching (or are about to); in a parallel step
    /// possibly on a worker thread, several at once.
    /// </summary>
    internal void OnContactBegin(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b
            || a.Collider is not { } colliderA || b.Collider is not { } colliderB)
        {
            return;
        }
        ContactRestitution.Apply(ref arbiter.Handle.Data, Math.Min(colliderA.Restitution, colliderB.Restitution));
        var contact = new ContactBegin(a, b, arbiter.Body1.Velocity.ToWorldLength(), arbiter.Body2.Velocity.ToWorldLength(),
            _substep, colliderA.Order, colliderB.Order);
        lock (_contacts)
        {
            _contacts.Add(contact);
        }
    }

    /// <summary>Starts a fixed step: re-places moved bodies, applies forces and cuts the step for the fastest body.</summary>
    int IFixedStepRunner.BeginFixedStep(float step)
    {
        StepCount++;
        var fastest = PrepareStep(step);
        _substep = 0;
        _resuming = false;
        if (_world is null)
        {
            return 0;
        }
        var substeps = StepPacer.Substeps(fastest, step, MaxTravelPerSubstep);
        SetSimulationStep(step / substeps);
        return substeps;
    }

    int IFixedStepRunner.SimulationStepWork => AwakeBodyCount;

    void IFixedStepRunner.RunSimulationSteps(int count, int work)
    {
        if (_resuming)
        {
            // The frames between may have moved or switched objects; the rest of the step starts from there.
            _resuming = false;
            SyncTransforms();
        }
        if (_world is null)
        {
            return;
        }
        var profile = Scene.Profile;
        profile?.BeginSimulation();
        var parallel = _world.RigidBodies.Active.Length >= ParallelFromAwakeBodies && JitterWorkers.Threads > 1;
        SimulationStepCount += count;
        SimulationWork += (long)count * work;
        if (parallel)
        {
            ParallelStepCount += count;
        }
        using (JitterWorkers.Stepping())
        {
            for (var i = 0; i < count; i++, _substep++)
            {
                _world.Step(SimulationStep, parallel);
            }
        }
        profile?.EndSimulation();
    }

    void IFixedStepRunner.EndFixedStep()
    {
        WriteBack();
        _triggers.EndStep(_entered);
        DispatchContacts();
        DispatchTriggers();
    }

    void IFixedStepRunner.PauseFixedStep()
    {
        WriteBack();
        _resuming = true;
    }

    /// <summary>Teleports moved bodies, applies pending forces and returns the speed of the fastest awake body.</summary>
    private float PrepareStep(float step)
    {
        SyncTransforms();
        foreach (var body in _kinematic)
        {
            FollowTransform(body, step);
        }
        var fastest = ApplyForces(step);
        if (_world is not null)
        {
            foreach (var jitter in _world.RigidBodies.Active)
            {
                if (jitter.Tag is PhysicsBody { IsStatic: false })
                {
                    fastest = Math.Max(fastest, jitter.Velocity.ToWorldLength().Length());
                }
            }
        }
        return fastest;
    }

    /// <summary>Turns queued forces into velocity changes; returns the fastest pushed body's speed. Bodies not yet in the world keep theirs.</summary>
    private float ApplyForces(float step)
    {
        var fastest = 0f;
        var waiting = 0;
        for (var i = 0; i < _forced.Count; i++)
        {
            var rigidbody = _forced[i];
            var force = rigidbody.PendingForce;
            if (rigidbody.Body is not { } body)
            {
                if (force != Vector3.Zero && !rigidbody.Destroyed)
                {
                    _forced[waiting++] = rigidbody;
                }
                else
                {
                    rigidbody.ForceQueued = false;
                }
                continue;
            }
            rigidbody.ForceQueued = false;
            if (force == Vector3.Zero)
            {
                continue;
            }
            rigidbody.PendingForce = Vector3.Zero;
            if (!rigidbody.IsKinematic)
            {
                body.Jitter.Velocity = (body.Jitter.Velocity.ToWorldLength() + force * (step / rigidbody.Mass)).ToJitterLength();
                body.Jitter.SetActivationState(true);
            }
            fastest = Math.Max(fastest, body.Jitter.Velocity.ToWorldLength().Length());
        }
        _forced.RemoveRange(waiting, _forced.Count - waiting);
        return fastest;
    }

    private void SetSimulationStep(float step)
    {
        if (step == SimulationStep)
        {
            return;
        }
        SimulationStep = step;
        foreach (var body in _bodies)
        {
            body.ApplyDamping();
        }
    }

    /// <summary>Brings the world up to date with switched and moved objects.</summary>
    private void SyncTransforms()
    {
        RebuildDirty();
        foreach (var body in _moved)
        {
            body.Moved = false;
            if (!body.InWorld)
            {
                continue;
            }
            if (Vector3.Abs(body.Transform.LossyScale) != body.BuiltScale)
            {
                MarkDirty(body.Transform.GameObject);
            }
            else if (!body.IsKinematic)
            {
                body.PlaceAtTransform();
            }
        }
        _moved.Clear();
        RebuildDirty();
    }

    /// <summary>
    /// Writes the awake bodies' poses to their transforms. Jitter puts a body to sleep before it would move in a
    /// step, so a sleeping body's transform already holds where it rests.
    /// </summary>
    private void WriteBack()
    {
        if (_world is null)
        {
            return;
        }
        foreach (var jitter in _world.RigidBodies.Active)
        {
            if (jitter.Tag is PhysicsBody { IsDynamic: true } body)
            {
                WriteTransform(body);
            }
        }
    }

    /// <summary>Moves the transform to the simulated pose without reporting the body as moved by code.</summary>
    private void WriteTransform(PhysicsBody body)
    {
        _writingBack = body.Transform;
        body.WriteTransform();
        _writingBack = null;
    }

    /// <summary>Gives a kinematic body the velocity that carries it onto its transform within one step.</summary>
    private static void FollowTransform(PhysicsBody body, float step)
    {
        var jitter = body.Jitter;
        var velocity = (body.Transform.Position - jitter.Position.ToWorldLength()) / step;
        var turn = body.Transform.Rotation * Quaternion.Inverse(jitter.Orientation.ToNumerics());
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }
        var sinHalf = MathF.Sqrt(Math.Max(0f, 1f - turn.W * turn.W));
        var angular = sinHalf < 1e-6f
            ? Vector3.Zero
            : new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f)) / step);
        jitter.Velocity = velocity.ToJitterLength();
        jitter.AngularVelocity = angular.ToJitter();
    }

    private void RebuildDirty()
    {
        if (_dirty.Count == 0)
        {
            return;
        }
        _rebuilding.AddRange(_dirty);
        _dirty.Clear();
        _dirtySet.Clear();
        foreach (var go in _rebuilding)
        {
            Rebuild(go);
        }
        _rebuilding.Clear();
    }

    /// <summary>Takes an object's bodies out of the world and puts back what its switched-on components ask for.</summary>
    private void Rebuild(GameObject go)
    {
        foreach (var component in go.Components)
        {
            switch (component)
            {
                case Collider { Body: { } body }:
                    Remove(body);
                    break;
                case Rigidbody { Body: { } body }:
                    Remove(body);
                    break;
            }
        }
        if (go.IsDestroyed)
        {
            return;
        }
        Rigidbody? rigidbody = null;
        foreach (var component in go.Components)
        {
            if (component is Rigidbody { IsInWorld: true } r)
            {
                rigidbody = r;
                break;
            }
        }
        var attached = false;
        foreach (var component in go.Components)
        {
            if (component is not Collider { IsInWorld: true } collider)
            {
                continue;
            }
            if (rigidbody is null)
            {
                Add(go, collider, null);
            }
            else if (!attached)
            {
                Add(go, collider, rigidbody);
                attached = true;
            }
            else
            {
                Log.Warn($"physics: '{go.Name}' has more than one collider on a moving body; only the first is used");
            }
        }
        if (rigidbody is not null && !attached)
        {
            Add(go, null, rigidbody);
        }
    }

    private void Add(GameObject go, Collider? collider, Rigidbody? rigidbody)
    {
        var world = EnsureWorld();
        var jitter = world.CreateRigidBody();
        var body = new PhysicsBody(this, jitter, go.Transform, collider, rigidbody);
        try
        {
            body.AttachShape();
            if (rigidbody is null)
            {
                jitter.MotionType = MotionType.Static;
            }
            else
            {
                body.ApplyMotionType();
                body.ApplyMass();
                body.ApplyDamping();
                body.ApplySleepThreshold();
                jitter.AffectedByGravity = rigidbody.UseGravity;
            }
            jitter.Friction = collider?.Friction ?? jitter.Friction;
            jitter.Restitution = collider?.Restitution ?? jitter.Restitution;
            body.PlaceAtTransform();
            if (rigidbody is { IsKinematic: false })
            {
                jitter.Velocity = rigidbody.StoredVelocity.ToJitterLength();
                jitter.AngularVelocity = rigidbody.StoredAngularVelocity.ToJitter();
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"physics: '{go.Name}' could not enter the physics world: {e.Message}");
            world.Remove(jitter);
            return;
        }
        collider?.Body = body;
        rigidbody?.Body = body;
        _bodies.Add(body);
        body.InWorld = true;
        (go.Transform.PhysicsBodies ??= []).Add(body);
        go.Transform.CountPhysicsBodies(1);
        if (body.IsKinematic)
        {
            _kinematic.Add(body);
        }
    }

    private void Remove(PhysicsBody body)
    {
        if (body.Rigidbody is { } rigidbody)
        {
            rigidbody.StoreMotion(body.Jitter);
            rigidbody.Body = null;
        }
        body.Collider?.Body = null;
        _bodies.Remove(body);
        _world?.Remove(body.Jitter);
        Forget(body);
    }

    /// <summary>Drops a body that left the world from the transform's count and from the step's lists.</summary>
    private void Forget(PhysicsBody body)
    {
        body.InWorld = false;
        body.Transform.PhysicsBodies?.Remove(body);
        body.Transform.CountPhysicsBodies(-1);
        if (body.IsKinematic)
        {
            _kinematic.Remove(body);
        }
    }

    /// <summary>Frees the simulation's native memory once the scene is finished with; a later step builds anew.</summary>
    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
        foreach (var body in _bodies)
        {
            body.Collider?.Body = null;
            Forget(body);
        }
        _bodies.Clear();
        _kinematic.Clear();
        _moved.Clear();
    }

    private World EnsureWorld()
    {
        if (_world is null)
        {
            _world = new World
            {
                Gravity = _gravity.ToJitterLength(),
                BroadPhaseFilter = new ContactFilter(_layers, _triggers),
                AllowDeactivation = true,
                // Jitter keeps its candidate pairs in a hash set whose order follows the process's random hash
                // seed, so contacts are made in a different order in every process; only this mode solves them in
                // a repeatable order, which a seeded run needs to play out the same way every time.
                SolveMode = SolveMode.Deterministic,
                // Extra contact points are for flat faces resting on each other; spheres only ever touch at one
                // point, so looking for more is wasted work (about a fifth of Jitter's step with a full rack).
                EnableAuxiliaryContactPoints = false,
            };
            ((ContactFilter)_world.BroadPhaseFilter).World = _world;
        }
        return _world;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { Collider: { } collider } }
        && (_rayHitsTriggers || !collider.IsTrigger)
        && (_rayLayerMask & (1 << (collider.GameObject.Layer & 31))) != 0;

    private void DispatchContacts()
    {
        // Contacts arrive in the order the step's threads found them; handlers (sounds, scores) must hear them
        // in the same order in every run.
        if (_contacts.Count > 1)
        {
            _contacts.Sort(ContactBegin.ByOrder);
        }
        for (var i = 0; i < _contacts.Count; i++)
        {
            var (a, b, velocityA, velocityB, _, _, _) = _contacts[i];
            if (a.Collider is not { IsInWorld: true } colliderA || b.Collider is not { IsInWorld: true } colliderB)
            {
                continue;
            }
            if (NoticeProbe.WantsCollisions(colliderA.GameObject))
            {
                Notify(colliderA.GameObject, new Collision(colliderB, b.Rigidbody, velocityB, velocityA));
            }
            if (NoticeProbe.WantsCollisions(colliderB.GameObject))
            {
                Notify(colliderB.GameObject, new Collision(colliderA, a.Rigidbody, velocityA, velocityB));
            }
        }
        _contacts.Clear();
    }

    private void DispatchTriggers()
    {
        for (var i = 0; i < _entered.Count; i++)
        {
            var (trigger, other) = _entered[i];
            if (!trigger.IsInWorld || !other.IsInWorld)
            {
                continue;
            }
            Notify(trigger.GameObject, other);
            Notify(other.GameObject, trigger);
        }
        _entered.Clear();
    }

    private void Notify(GameObject go, Collision collision)
    {
        _receivers.AddRange(go.Components);
        foreach (var component in _receivers)
        {
            if (component.Destroyed)
            {
                continue;
            }
            try
            {
                component.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                Report(component, e);
            }
        }
        _receivers.Clear();
    }

    private void Notify(GameObject go, Collider other)
    {
        _receivers.AddRange(go.Components);
        foreach (var component in _receivers)
        {
            if (component.Destroyed)
            {
                continue;
            }
            try
            {
                component.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                Report(component, e);
            }
        }
        _receivers.Clear();
    }

    private static void Report(Component c, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed in a physics notice: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
