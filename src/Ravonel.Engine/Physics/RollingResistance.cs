using Jitter2.Dynamics;

namespace Ravonel.Engine.Physics;

/// <summary>The slowing of <see cref="Rigidbody.RollingResistance"/>, shared by the layer and the benchmark's bare world.</summary>
internal static class RollingResistance
{
    /// <summary>
    /// Slows a dynamic body by its rolling resistance for one fixed step and returns its speed afterwards. How
    /// slow the body is counts whichever of its speed and its turning is nearer its limit, so a ball that stopped
    /// dead against another but still spins fast keeps the spin that rolls it on.
    /// </summary>
    public static float Apply(RigidBody jitter, Rigidbody rigidbody, float step)
    {
        var velocity = jitter.Velocity.ToWorldLength();
        var speed = velocity.Length();
        var limit = rigidbody.RollingResistanceSpeed;
        var angularLimit = rigidbody.RollingResistanceAngularSpeed;
        if (!(rigidbody.RollingResistance > 0f) || rigidbody.IsKinematic || !(speed < limit) || !(angularLimit > 0f))
        {
            return speed;
        }
        var angular = jitter.AngularVelocity.ToNumerics();
        var turning = angular.Length();
        if (!(turning < angularLimit))
        {
            return speed;
        }
        var slowness = Math.Max(speed / limit, turning / angularLimit) * limit;
        var share = slowness > 0f ? Math.Max(0f, slowness - rigidbody.RollingResistance * step) / slowness : 0f;
        jitter.Velocity = (velocity * share).ToJitterLength();
        jitter.AngularVelocity = (angular * share).ToJitter();
        return speed * share;
    }
}
