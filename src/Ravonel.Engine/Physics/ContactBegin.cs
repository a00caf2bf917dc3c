using System.Numerics;

namespace Ravonel.Engine.Physics;

/// <summary>A contact that began during a step, kept until the step has finished and notices can go out.</summary>
internal readonly record struct ContactBegin(PhysicsBody A, PhysicsBody B, Vector3 VelocityA, Vector3 VelocityB);
