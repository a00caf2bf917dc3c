/*
 * Builds tweens on the runner of the scene that owns the transform. The getter runs when a tween
 * begins and the setter on each step, so a delayed tween starts from wherever the transform is by
 * then. Starting one does not stop another on the same transform.
 */
using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Tweening;

/// <summary>Tweens of a transform's placement; each is targeted at the transform so it can be killed with it.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenPosition(this Transform t, Vector3 to, float duration) =>
        t.GameObject.Scene.Tweens.To(() => t.Position, v => t.Position = v, to, duration, t);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        t.GameObject.Scene.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t);

    /// <summary>Moves the world x alone.</summary>
    public static ValueTween<float> TweenPositionX(this Transform t, float to, float duration) =>
        t.GameObject.Scene.Tweens.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, to, duration, t);

    public static ValueTween<Vector3> TweenLocalScale(this Transform t, Vector3 to, float duration) =>
        t.GameObject.Scene.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration, t);

    /// <summary>
    /// The angles become a quaternion at once and Slerp takes the shorter arc, so a 350-degree turn
    /// about one axis runs 10 degrees the other way.
    /// </summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform t, Vector3 eulerDegrees, float duration) =>
        t.GameObject.Scene.Tweens.To(() => t.Rotation, q => t.Rotation = q, EulerMath.FromEuler(eulerDegrees), duration, t);
}
