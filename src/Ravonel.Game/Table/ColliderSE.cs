using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Table;

/// <summary>The click of a ball meeting another ball or a cushion, louder the faster the other body moves.</summary>
public sealed class ColliderSE : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Rigidbody is null)
        {
            return;
        }
        var v = collision.OtherVelocity.Length();
        if (v > 1f)
        {
            AudioManager.Instance.GenerateSE(v * 0.2f);
        }
    }
}
