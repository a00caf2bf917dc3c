using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Physics;

/// <summary>A simulated body on an object.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }
}
