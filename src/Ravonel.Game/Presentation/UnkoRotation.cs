using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>Spins a decoration about its own vertical axis at a speed drawn once, 50 to 150 degrees a second.</summary>
public sealed class UnkoRotation : Component
{
    public float rotationSpeed;

    private bool _drawn;

    protected override void OnEnable()
    {
        if (!_drawn)
        {
            _drawn = true;
            rotationSpeed = Random.Range(-1f, 1f) * 50f + 100f;
        }
    }

    protected override void OnUpdate()
    {
        if (!DisplaySetting.Calm(Scene))
        {
            Transform.Rotate(new Vector3(0f, rotationSpeed * Time.DeltaTime, 0f));
        }
    }
}
