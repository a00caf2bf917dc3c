using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ravonel.Engine.Physics;

/// <summary>A box of full edge lengths <see cref="Size"/> in the object's local space, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size
    {
        get;
        set
        {
            field = Vector3.Max(Vector3.Zero, value);
            ShapeChanged();
        }
    } = Vector3.One;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = Vector3.Max(new Vector3(MinExtent), Size * scale);
        return new BoxShape(new JVector(size.X, size.Y, size.Z));
    }
}
