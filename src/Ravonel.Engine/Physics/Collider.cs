using Ravonel.Engine.Core;

namespace Ravonel.Engine.Physics;

/// <summary>A collision shape on an object; a trigger reports entries instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public Rigidbody? AttachedRigidbody => GetComponent<Rigidbody>();
}
