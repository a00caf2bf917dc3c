/*
 * Each press restarts one 0.3-long scale tween from 0.8, so rapid presses never accumulate
 * shrinkage.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Tweening;

namespace Ravonel.Game.Table;

/// <summary>A squash-and-grow of a clicker object on presses.</summary>
public sealed class ClickerEffects : Component
{
    public GameObject? clickerObject;

    public void ClickerScale()
    {
        if (clickerObject is null)
        {
            return;
        }
        var t = clickerObject.Transform;
        // A tween left from an earlier press would otherwise keep writing the scale against the
        // new one.
        Scene.Tweens.Kill(t);
        t.LocalScale = new Vector3(0.8f);
        t.TweenLocalScale(Vector3.One, 0.3f);
    }
}
