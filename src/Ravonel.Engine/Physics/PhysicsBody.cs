using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Physics;

/// <summary>
/// One Jitter body standing for one collider (static geometry) or one <see cref="Rigidbody"/> with at most one
/// collider. Jitter's <see cref="RigidBody.Tag"/> points back here.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;

    public PhysicsBody(PhysicsWorld world, RigidBody jitter, Transform transform, Collider? collider, Rigidbody? rigidbody)
    {
        _world = world;
        Jitter = jitter;
        Transform = transform;
        Collider = collider;
        Rigidbody = rigidbody;
        jitter.Tag = this;
        jitter.BeginCollide += OnBeginCollide;
    }

    public RigidBody Jitter { get; }

    public Transform Transform { get; }

    public Collider? Collider { get; }

    public Rigidbody? Rigidbody { get; }

    /// <summary>The collider's shape once attached.</summary>
    public RigidBodyShape? Shape { get; private set; }

    /// <summary>Whether the body is in the physics world (not yet removed).</summary>
    public bool InWorld { get; set; }

    /// <summary>Whether code moved the transform (or a parent) since the last sync; the body is then in the world's moved list.</summary>
    public bool Moved { get; set; }

    /// <summary>The lossy scale the shape was built for.</summary>
    public Vector3 BuiltScale { get; set; }

    public bool IsStatic => Rigidbody is null;

    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public void ApplyMass()
    {
        if (Rigidbody is not null)
        {
            Jitter.SetMassInertia(Rigidbody.Mass);
        }
    }

    public void ApplyDamping()
    {
        if (Rigidbody is not null)
        {
            var step = _world.SimulationStep;
            Jitter.Damping = (StepFactor(Rigidbody.LinearDamping, step), StepFactor(Rigidbody.AngularDamping, step));
        }
    }

    public void ApplyMotionType()
    {
        if (Rigidbody is not null)
        {
            Jitter.MotionType = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            _world.OnMotionTypeChanged(this);
        }
    }

    public void ApplySleepThreshold()
    {
        if (Rigidbody is not null)
        {
            Jitter.DeactivationThreshold = (Rigidbody.SleepAngularSpeed, Rigidbody.SleepSpeed * JitterMath.LengthScale);
            Jitter.DeactivationTime = TimeSpan.FromSeconds(Rigidbody.SleepDelay);
        }
    }

    public void Sleep()
    {
        if (IsDynamic && Jitter.Island is { } island)
        {
            Jitter.World.ForceSleepIsland(island);
        }
    }

    /// <summary>Places the Jitter body where the transform is: the object's origin for bodies, the collider's centre for static geometry.</summary>
    public void PlaceAtTransform()
    {
        var position = IsStatic && Collider is not null ? Transform.TransformPoint(Collider.Center) : Transform.Position;
        Jitter.Position = position.ToJitterLength();
        Jitter.Orientation = Transform.Rotation.ToJitter();
    }

    /// <summary>Writes the simulated pose back to the transform.</summary>
    public void WriteTransform()
    {
        Transform.Position = Jitter.Position.ToWorldLength();
        Transform.Rotation = Jitter.Orientation.ToNumerics();
    }

    /// <summary>Builds this body's shape for the transform's current scale and attaches it.</summary>
    public void AttachShape()
    {
        if (Collider is null)
        {
            return;
        }
        var scale = Vector3.Abs(Transform.LossyScale);
        BuiltScale = scale;
        var shape = Collider.CreateShape(scale * JitterMath.LengthScale);
        if (!IsStatic && Collider.Center != Vector3.Zero)
        {
            shape = new TransformedShape(shape, (Collider.Center * Transform.LossyScale).ToJitterLength());
        }
        Jitter.AddShape(shape, IsStatic ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        Shape = shape;
    }

    /// <summary>The factor Jitter takes off the velocity each of its steps so that speed falls as e^(−rate × t).</summary>
    private static float StepFactor(float ratePerSecond, float step) => 1f - MathF.Exp(-ratePerSecond * step);

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Jitter raises the event on both bodies; the first body reports for the pair.
        if (arbiter.Body1 == Jitter)
        {
            _world.OnContactBegin(arbiter);
        }
    }
}
