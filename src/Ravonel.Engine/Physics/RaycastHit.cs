using System.Numerics;

namespace Ravonel.Engine.Physics;

/// <summary>Where a ray met a collider. The normal is zero when the ray started inside the collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
