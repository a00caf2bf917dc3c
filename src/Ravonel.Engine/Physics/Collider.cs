using System.Numerics;
using Jitter2.Collision.Shapes;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Physics;

/// <summary>
/// A collision shape on an object. Its size follows the object's lossy scale. Without a <see cref="Rigidbody"/>
/// on the same object it is static geometry. A trigger reports entries instead of colliding. While the collider
/// is disabled, or its object is switched off, it is out of the physics world; back on, it returns at the
/// object's current place. When two colliders touch, the larger of their frictions and the smaller of their
/// restitutions apply: the grippier surface holds, the deader one stops the bounce.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest shape extent (in Jitter's lengths) that keeps the mass from degenerating; tiny objects are clamped to it.</summary>
    internal const float MinExtent = 1e-4f;

    private static long _nextOrder;
    private float _friction = 0.2f;
    private float _restitution;

    /// <summary>Creation order across all colliders; keeps notices of one step in a stable order.</summary>
    internal long Order { get; } = Interlocked.Increment(ref _nextOrder);

    /// <summary>The body this collider is simulated in, while it is in the physics world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>Read at every contact test, so it can be switched at any time.</summary>
    public bool IsTrigger { get; set; }

    public Rigidbody? AttachedRigidbody => GetComponent<Rigidbody>();

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>Sliding friction, 0 or more.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? Math.Max(0f, value) : _friction;
            Body?.Jitter.Friction = _friction;
        }
    }

    /// <summary>Bounciness from 0 (none) to 1 (fully elastic).</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _restitution;
            Body?.Jitter.Restitution = _restitution;
        }
    }

    /// <summary>Whether the collider takes part in physics: enabled, on an active object. The world catches up at the next step or ray cast.</summary>
    public bool IsInWorld => EnabledCalled && !Destroyed;

    /// <summary>Builds the Jitter shape for the given scale (the lossy scale in Jitter's lengths), centred on the object's origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected internal override void OnEnable() => Scene.Physics.MarkDirty(GameObject);

    protected internal override void OnDisable() => Scene.Physics.MarkDirty(GameObject);

    /// <summary>Rebuilds the shape after a change of its size.</summary>
    private protected void ShapeChanged()
    {
        if (GameObject is not null)
        {
            Scene.Physics.MarkDirty(GameObject);
        }
    }
}
