using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Tweening;

namespace Ravonel.Game.Table;

/// <summary>
/// On every ball, numbered or cue: remembers the home place, puts a ball that fell off the table back on the
/// cloth, and glides it home for a re-rack.
/// </summary>
public sealed class BallController : Component
{
    public const Ease EASE = Ease.InOutSine;

    /// <summary>Below this height a ball has left the table (through a pocket or over a cushion).</summary>
    public const float FallLimitY = -0.35f;

    /// <summary>Height of a ball's centre resting on the cloth.</summary>
    public const float RestY = 0.0485f;

    public int id;
    public Vector3 initPos;
    public Rigidbody? rigidbody;
    public Collider? sphereCollider;

    protected override void OnStart()
    {
        rigidbody = GetComponent<Rigidbody>();
        sphereCollider = GetComponent<Collider>();
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (p.Y >= FallLimitY)
        {
            return;
        }
        if (rigidbody is not null)
        {
            rigidbody.Velocity = Vector3.Zero;
        }
        var x = Random.Range(-0.6f, 0.6f);
        var z = Random.Range(-1.3f, 1.3f);
        Transform.Position = new Vector3(x, RestY, z);
    }

    /// <summary>Glides the ball home over the duration, passing through other balls on the way.</summary>
    public void ResetPos(float duration)
    {
        if (sphereCollider is not null)
        {
            sphereCollider.Enabled = false;
        }
        var body = rigidbody;
        if (body is not null)
        {
            Scene.Tweens.To(() => body.AngularVelocity, v => body.AngularVelocity = v, Vector3.Zero, duration, body).SetEase(EASE);
        }
        Transform.TweenRotation(new Vector3(90f, 150f, 0f), duration);
        Transform.TweenPosition(initPos, duration).SetEase(EASE).OnComplete(() =>
        {
            if (body is not null)
            {
                body.Velocity = Vector3.Zero;
            }
            if (sphereCollider is not null)
            {
                sphereCollider.Enabled = true;
            }
        });
    }
}
