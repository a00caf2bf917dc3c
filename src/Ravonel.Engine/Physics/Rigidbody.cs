using System.Numerics;
using Jitter2.Dynamics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Physics;

/// <summary>
/// A simulated body on an object, shaped by the first collider on the same object (one collider per moving
/// body). Its transform is written back after every fixed step; moving the transform from code teleports the
/// body there with its velocity kept. A kinematic body is not pushed by anything and follows its transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The simulated body while in the physics world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>Force gathered since the last fixed step; the next step turns it into a velocity change.</summary>
    internal Vector3 PendingForce { get; set; }

    /// <summary>Whether the physics world holds this body in its list of pushed bodies.</summary>
    internal bool ForceQueued { get; set; }

    /// <summary>Mass; must be above zero. The inertia follows from the collider's shape.</summary>
    public float Mass
    {
        get;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warn($"physics: mass {value} on '{GameObject?.Name}' refused; keeping {field}");
                return;
            }
            field = value;
            Body?.ApplyMass();
        }
    } = 1f;

    /// <summary>Linear velocity in units per second; reads and writes the live body.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Jitter.Velocity.ToWorldLength() : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } b && b.IsDynamic)
            {
                b.Jitter.Velocity = value.ToJitterLength();
            }
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Jitter.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } b && b.IsDynamic)
            {
                b.Jitter.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>
    /// Exponential slowing of the linear velocity, per second: without other forces the speed falls as
    /// e^(−damping × t), whatever the fixed step is.
    /// </summary>
    public float LinearDamping
    {
        get;
        set
        {
            field = float.IsFinite(value) ? Math.Max(0f, value) : field;
            Body?.ApplyDamping();
        }
    }

    /// <summary>Exponential slowing of the angular velocity, per second, like <see cref="LinearDamping"/>.</summary>
    public float AngularDamping
    {
        get;
        set
        {
            field = float.IsFinite(value) ? Math.Max(0f, value) : field;
            Body?.ApplyDamping();
        }
    } = 0.05f;

    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            Body?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get;
        set
        {
            field = value;
            if (Body is { } b)
            {
                b.Jitter.AffectedByGravity = value;
            }
        }
    } = true;

    /// <summary>Below this speed (units per second) and <see cref="SleepAngularSpeed"/> for <see cref="SleepDelay"/>, the body sleeps.</summary>
    public float SleepSpeed
    {
        get;
        set
        {
            field = float.IsFinite(value) ? Math.Max(0f, value) : field;
            Body?.ApplySleepThreshold();
        }
    } = 0.05f;

    /// <summary>Angular speed (radians per second) below which the body may sleep.</summary>
    public float SleepAngularSpeed
    {
        get;
        set
        {
            field = float.IsFinite(value) ? Math.Max(0f, value) : field;
            Body?.ApplySleepThreshold();
        }
    } = 0.5f;

    /// <summary>Seconds the body must stay under its sleep speeds before it sleeps (with everything touching it).</summary>
    public float SleepDelay
    {
        get;
        set
        {
            field = float.IsFinite(value) ? Math.Clamp(value, 0f, 3600f) : field;
            Body?.ApplySleepThreshold();
        }
    } = 0.5f;

    /// <summary>Whether the body takes part in physics: enabled, on an active object. The world catches up at the next step or ray cast.</summary>
    public bool IsInWorld => EnabledCalled && !Destroyed;

    /// <summary>Whether the body is resting and skipped by the simulation until something wakes it.</summary>
    public bool IsSleeping => Body is { } b && !b.Jitter.IsActive;

    /// <summary>
    /// Adds a continuous force for the next fixed step: the velocity changes by force × fixed step ÷ mass in that
    /// one step, then the force is gone. Forces added before the same step add up. Wakes the body.
    /// </summary>
    public void AddForce(Vector3 force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            Log.Warn($"physics: force {force} on '{GameObject.Name}' refused");
            return;
        }
        PendingForce += force;
        if (!ForceQueued)
        {
            ForceQueued = true;
            Scene.Physics.QueueForce(this);
        }
    }

    /// <summary>Puts the body, and whatever rests against it, to sleep at once with its motion stopped.</summary>
    public void Sleep()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        Body?.Sleep();
    }

    /// <summary>Wakes the body; it moves again from the next fixed step.</summary>
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Keeps the live motion when the body leaves the world, so it comes back moving the same way.</summary>
    internal void StoreMotion(RigidBody body)
    {
        _velocity = body.Velocity.ToWorldLength();
        _angularVelocity = body.AngularVelocity.ToNumerics();
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    protected internal override void OnEnable() => Scene.Physics.MarkDirty(GameObject);

    protected internal override void OnDisable()
    {
        PendingForce = Vector3.Zero;
        Scene.Physics.MarkDirty(GameObject);
    }
}
