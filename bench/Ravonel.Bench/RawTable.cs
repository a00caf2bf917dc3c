using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;

namespace Ravonel.Bench;

/// <summary>
/// A bare Jitter world holding the same bodies as a scene's physics, stepped the way the layer steps it (the
/// same fixed step, substeps, frame step budget, damping, threads and world settings), with only what the table needs to behave the same: sphere contacts in closed form, triggers let
/// bodies through and a contact bounces with the smaller restitution. What the layer costs beyond this
/// (following transforms, forces, write-back, notices) is its overhead.
/// </summary>
internal sealed class RawTable : IDisposable, IFixedStepRunner
{
    private readonly World _world;
    private readonly float _fixedStep;
    private readonly float _maxTravel;
    private readonly int _parallelFrom;
    private readonly int _maxSteps;
    private readonly float _workPerFixedStep;
    private readonly int _maxDeferred;
    private readonly List<(RigidBody Body, float Linear, float Angular)> _moving = [];
    private readonly Dictionary<GameObject, RigidBody> _byObject = [];
    private readonly List<(RigidBody Body, Vector3 Change)> _pushes = [];
    private readonly StepPacer _pacer = new();
    private float _simulationStep;

    private RawTable(Scene scene)
    {
        _fixedStep = scene.Time.FixedDeltaTime;
        _simulationStep = _fixedStep;
        _maxTravel = scene.Physics.MaxTravelPerSubstep;
        _parallelFrom = scene.Physics.ParallelFromAwakeBodies;
        _maxSteps = scene.Physics.MaxStepsPerFrame;
        _workPerFixedStep = scene.Physics.SimulationWorkPerFixedStep;
        _maxDeferred = scene.Physics.MaxDeferredSteps;
        var triggers = new HashSet<RigidBody>();
        _world = new World
        {
            Gravity = scene.Physics.Gravity.ToJitterLength(),
            BroadPhaseFilter = new TriggerPass(triggers),
            AllowDeactivation = true,
            SolveMode = SolveMode.Deterministic,
            EnableAuxiliaryContactPoints = false,
        };
        ((TriggerPass)_world.BroadPhaseFilter).World = _world;
        var done = new HashSet<GameObject>();
        foreach (var component in scene.AllComponents)
        {
            if (component is Collider { IsInWorld: true } or Rigidbody { IsInWorld: true } && done.Add(component.GameObject)
                && component.GameObject.GetComponent<Collider>() is { IsInWorld: true } collider)
            {
                var body = Add(collider, collider.AttachedRigidbody is { IsInWorld: true } r ? r : null);
                if (collider.IsTrigger)
                {
                    triggers.Add(body);
                }
            }
        }
    }

    public static RawTable Mirror(Scene scene) => new(scene);

    /// <summary>Dynamic bodies awake now.</summary>
    public int AwakeCount
    {
        get
        {
            var count = 0;
            foreach (var body in _world.RigidBodies.Active)
            {
                count += body.MotionType == MotionType.Dynamic ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>A force on an object's body for the next fixed step, as <see cref="Rigidbody.AddForce"/> gives it.</summary>
    public void AddForce(GameObject go, Vector3 force, float mass) => _pushes.Add((_byObject[go], force * (_fixedStep / mass)));

    /// <summary>Puts an object's body at a place, still, as a teleport of its transform and a stop would.</summary>
    public void Place(GameObject go, Vector3 position)
    {
        var body = _byObject[go];
        body.Velocity = default;
        body.AngularVelocity = default;
        body.Position = position.ToJitterLength();
        body.Orientation = Quaternion.Identity.ToJitter();
    }

    /// <summary>Brings a body that dropped below a height back to a place, stopped, as the game does with balls.</summary>
    public void ReturnIfFallen(GameObject go, Vector3 back, float limitY)
    {
        var body = _byObject[go];
        if (body.Position.Y / JitterMath.LengthScale < limitY)
        {
            body.Velocity = default;
            body.Position = back.ToJitterLength();
        }
    }

    /// <summary>Runs the fixed steps that fit into a frame.</summary>
    public void Frame(float deltaTime) =>
        _pacer.Frame(deltaTime, _fixedStep, _maxSteps, _workPerFixedStep, _maxDeferred, this);

    public void Dispose() => _world.Dispose();

    public int BeginFixedStep(float step)
    {
        var fastest = 0f;
        foreach (var (body, change) in _pushes)
        {
            body.Velocity += change.ToJitterLength();
            body.SetActivationState(true);
            fastest = Math.Max(fastest, body.Velocity.ToWorldLength().Length());
        }
        _pushes.Clear();
        foreach (var body in _world.RigidBodies.Active)
        {
            if (body.MotionType != MotionType.Static)
            {
                fastest = Math.Max(fastest, body.Velocity.ToWorldLength().Length());
            }
        }
        var substeps = StepPacer.Substeps(fastest, step, _maxTravel);
        var simulationStep = step / substeps;
        if (simulationStep != _simulationStep)
        {
            _simulationStep = simulationStep;
            foreach (var (body, linear, angular) in _moving)
            {
                body.Damping = (StepFactor(linear, simulationStep), StepFactor(angular, simulationStep));
            }
        }
        return substeps;
    }

    public int SimulationStepWork => AwakeCount;

    /// <summary>Work of the Jitter steps run so far, counted as the layer counts it.</summary>
    public long Work { get; private set; }

    public void RunSimulationSteps(int count, int work)
    {
        Work += (long)count * work;
        var parallel = _world.RigidBodies.Active.Length >= _parallelFrom && JitterWorkers.Threads > 1;
        using (JitterWorkers.Stepping())
        {
            for (var i = 0; i < count; i++)
            {
                _world.Step(_simulationStep, parallel);
            }
        }
    }

    // A bare world has no transforms to write back and no notices to send.
    public void EndFixedStep()
    {
    }

    public void PauseFixedStep()
    {
    }

    private RigidBody Add(Collider collider, Rigidbody? rigidbody)
    {
        var transform = collider.Transform;
        var body = _world.CreateRigidBody();
        RigidBodyShape shape = collider.CreateShape(Vector3.Abs(transform.LossyScale) * JitterMath.LengthScale);
        if (rigidbody is not null && collider.Center != Vector3.Zero)
        {
            shape = new TransformedShape(shape, (collider.Center * transform.LossyScale).ToJitterLength());
        }
        body.AddShape(shape, rigidbody is null ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        if (rigidbody is null)
        {
            body.MotionType = MotionType.Static;
            body.Position = transform.TransformPoint(collider.Center).ToJitterLength();
        }
        else
        {
            body.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            body.SetMassInertia(rigidbody.Mass);
            body.Damping = (StepFactor(rigidbody.LinearDamping, _simulationStep), StepFactor(rigidbody.AngularDamping, _simulationStep));
            body.DeactivationThreshold = (rigidbody.SleepAngularSpeed, rigidbody.SleepSpeed * JitterMath.LengthScale);
            body.DeactivationTime = TimeSpan.FromSeconds(rigidbody.SleepDelay);
            body.AffectedByGravity = rigidbody.UseGravity;
            body.Position = transform.Position.ToJitterLength();
            _moving.Add((body, rigidbody.LinearDamping, rigidbody.AngularDamping));
        }
        body.Orientation = transform.Rotation.ToJitter();
        body.Friction = collider.Friction;
        body.Restitution = collider.Restitution;
        body.BeginCollide += BounceWithTheSmallerRestitution;
        _byObject[collider.GameObject] = body;
        return body;
    }

    private static void BounceWithTheSmallerRestitution(Arbiter arbiter) =>
        ContactRestitution.Apply(ref arbiter.Handle.Data, Math.Min(arbiter.Body1.Restitution, arbiter.Body2.Restitution));

    private static float StepFactor(float ratePerSecond, float step) => 1f - MathF.Exp(-ratePerSecond * step);
}
