using System.Numerics;

namespace Ravonel.Engine.Physics;

/// <summary>
/// A contact that began during a step, kept until the step has finished and notices can go out. The substep and
/// the two colliders' creation orders put the contacts of a step in one order, whichever thread found them first.
/// </summary>
internal readonly record struct ContactBegin(PhysicsBody A, PhysicsBody B, Vector3 VelocityA, Vector3 VelocityB,
    int Substep, long OrderA, long OrderB)
{
    /// <summary>A delegate rather than a comparer: sorting with a comparer makes a new delegate at every sort.</summary>
    public static readonly Comparison<ContactBegin> ByOrder = static (x, y) =>
    {
        var c = x.Substep.CompareTo(y.Substep);
        if (c == 0)
        {
            c = x.OrderA.CompareTo(y.OrderA);
        }
        return c != 0 ? c : x.OrderB.CompareTo(y.OrderB);
    };
}
