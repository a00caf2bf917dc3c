using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>Spins an object about its own forward axis at a set speed (degrees a second).</summary>
public sealed class RadialRotation : Component
{
    public float speed;

    protected override void OnUpdate()
    {
        if (!DisplaySetting.Calm(Scene))
        {
            Transform.Rotate(new Vector3(0f, 0f, speed * Time.DeltaTime));
        }
    }
}
