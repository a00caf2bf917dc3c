using System.Numerics;
using Jitter2.LinearMath;

namespace Ravonel.Engine.Physics;

/// <summary>
/// Conversions between the engine's math types and Jitter2's. Jitter's contact tolerances are absolute and suit
/// bodies about a metre across (it lets shapes overlap by up to a centimetre before pushing them apart); our
/// balls are under a tenth of a unit, so lengths are simulated <see cref="LengthScale"/> times larger.
/// </summary>
internal static class JitterMath
{
    public const float LengthScale = 10f;

    /// <summary>A position, size or velocity, scaled into Jitter's world.</summary>
    public static JVector ToJitterLength(this Vector3 v) => new(v.X * LengthScale, v.Y * LengthScale, v.Z * LengthScale);

    /// <summary>A position, size or velocity, scaled back from Jitter's world.</summary>
    public static Vector3 ToWorldLength(this JVector v) => new(v.X / LengthScale, v.Y / LengthScale, v.Z / LengthScale);

    /// <summary>A direction or angular velocity, which the length scale leaves alone.</summary>
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
