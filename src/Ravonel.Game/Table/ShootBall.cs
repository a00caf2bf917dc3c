using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Table;

/// <summary>
/// The slingshot shot: press on the shot area, drag away, release. The cue ball is pushed from the release
/// point back towards the press point with 200 force units per world unit of drag, measured 10 units in front
/// of the camera. The arrow on the table shows the direction while dragging.
/// </summary>
public sealed class ShootBall : Component
{
    private const float Depth = 10f;
    private const float ForcePerUnit = 200f;

    public Rigidbody? rigidbody;
    public Transform? arrow;
    public Vector3 startPos;
    public bool isDown;
    public Camera? camera;

    public void OnTapDown()
    {
        startPos = PointerWorld();
        isDown = true;
    }

    public void OnTapDrag()
    {
        if (!isDown)
        {
            return;
        }
        arrow?.GameObject.SetActive(true);
        CreateRaycast();
    }

    public void OnTapUp()
    {
        if (!isDown)
        {
            return;
        }
        var f = (startPos - PointerWorld()) * ForcePerUnit;
        rigidbody?.AddForce(f);
        isDown = false;
        arrow?.GameObject.SetActive(false);
    }

    /// <summary>Points and stretches the arrow for the current pull; it casts no ray.</summary>
    public void CreateRaycast()
    {
        if (arrow is null || rigidbody is null)
        {
            return;
        }
        var d = startPos - PointerWorld();
        var m = d.Length();
        var ball = rigidbody.Transform.Position;
        arrow.Position = new Vector3(ball.X, 0.02f, ball.Z);
        var a = MathF.Atan2(d.Z, d.X) * 57.29578f;
        arrow.EulerAngles = new Vector3(90f, 0f, a - 90f);
        arrow.LocalScale = arrow.LocalScale with { Y = m * 0.1f };
    }

    /// <summary>The direction the cue ball would go if released now, flat on the cloth; null for no pull.</summary>
    public Vector3? PullDirection()
    {
        var d = startPos - PointerWorld();
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : null;
    }

    private Vector3 PointerWorld()
    {
        var p = Scene.Input.PointerPosition;
        var cam = camera ?? Scene.MainCamera;
        return cam is null ? Vector3.Zero : cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, Depth));
    }

    protected override void OnStart()
    {
        camera = Scene.MainCamera;
        isDown = false;
        arrow?.GameObject.SetActive(false);
    }
}
