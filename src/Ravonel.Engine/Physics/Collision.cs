using System.Numerics;

namespace Ravonel.Engine.Physics;

/// <summary>
/// A contact that has just begun, seen from one of the two objects. Velocities are those at the moment the
/// contact began, before the step resolved it; the bodies' live velocities already include the bounce.
/// A value, so a step with many contacts allocates nothing for its notices.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider other, Rigidbody? otherBody, Vector3 otherVelocity, Vector3 ownVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        OtherVelocity = otherVelocity;
        RelativeVelocity = otherVelocity - ownVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's body; null for static geometry.</summary>
    public Rigidbody? Rigidbody { get; }

    public Core.GameObject GameObject => Collider.GameObject;

    /// <summary>The other body's velocity just before the impact (zero for static geometry).</summary>
    public Vector3 OtherVelocity { get; }

    /// <summary>The other body's velocity minus this one's, just before the impact.</summary>
    public Vector3 RelativeVelocity { get; }
}
