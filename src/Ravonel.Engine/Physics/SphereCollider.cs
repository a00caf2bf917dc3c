using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ravonel.Engine.Physics;

/// <summary>A sphere; its radius is scaled by the largest axis of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = float.IsFinite(value) ? Math.Max(0f, value) : field;
            ShapeChanged();
        }
    } = 0.5f;

    /// <summary>The radius in world units, for the object's current scale.</summary>
    public float WorldRadius => ScaledRadius(Vector3.Abs(Transform.LossyScale));

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Math.Max(MinExtent, ScaledRadius(scale)));

    private float ScaledRadius(Vector3 scale) => Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z));
}
