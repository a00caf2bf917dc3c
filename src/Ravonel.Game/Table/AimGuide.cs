using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Table;

/// <summary>
/// While the player pulls a shot, a dotted line runs from the cue ball along the shot to the first ball the cue
/// ball would touch or, failing that, to the cushion it would meet. The dots are made once and only moved. The
/// player can switch the guide off in Settings.
/// </summary>
public sealed class AimGuide : Component
{
    public const float DotSpacing = 0.07f;

    public ShootBall? shot;
    public BallController? cueBall;

    /// <summary>The dots, nearest the cue ball first; unused ones are switched off.</summary>
    public List<GameObject> dots = [];

    /// <summary>Where the guide ends this frame (on the cloth), or null while it is hidden.</summary>
    public Vector3? End { get; private set; }

    protected override void OnUpdate()
    {
        End = null;
        if (shot is { isDown: true } && cueBall is not null && DisplaySetting.Instance.aimGuide
            && shot.PullDirection() is { } direction)
        {
            var from = cueBall.Transform.Position;
            End = from + direction * Reach(from, direction);
        }
        Lay();
    }

    /// <summary>How far the cue ball travels along a direction before touching a ball in play or a cushion.</summary>
    public float Reach(Vector3 from, Vector3 direction)
    {
        var reach = CushionReach(from, direction);
        var balls = BallCountManager.Instance.ballControllers;
        const float touch = TableGeometry.BallDiameter;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (!ball.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var to = ball.Transform.Position - from;
            to.Y = 0f;
            var along = Vector3.Dot(to, direction);
            var aside = to.LengthSquared() - along * along;
            if (along <= 0f || aside > touch * touch)
            {
                continue;
            }
            reach = MathF.Min(reach, along - MathF.Sqrt(touch * touch - aside));
        }
        return MathF.Max(reach, 0f);
    }

    /// <summary>Distance to the cushion line the ball's edge would meet, inside the cloth.</summary>
    private static float CushionReach(Vector3 from, Vector3 direction)
    {
        const float x = TableGeometry.HalfWidth - TableGeometry.BallRadius;
        const float z = TableGeometry.HalfLength - TableGeometry.BallRadius;
        var reach = float.MaxValue;
        if (direction.X != 0f)
        {
            reach = MathF.Min(reach, ((direction.X > 0f ? x : -x) - from.X) / direction.X);
        }
        if (direction.Z != 0f)
        {
            reach = MathF.Min(reach, ((direction.Z > 0f ? z : -z) - from.Z) / direction.Z);
        }
        return reach;
    }

    private void Lay()
    {
        var used = 0;
        if (End is { } end && cueBall is not null)
        {
            var from = cueBall.Transform.Position;
            var length = Vector3.Distance(from, end);
            var step = Vector3.Normalize(end - from) * DotSpacing;
            var count = Math.Min(dots.Count, (int)(length / DotSpacing));
            for (; used < count; used++)
            {
                var p = from + step * (used + 1);
                dots[used].Transform.Position = new Vector3(p.X, 0.01f, p.Z);
                dots[used].SetActive(true);
            }
        }
        for (var i = used; i < dots.Count; i++)
        {
            if (dots[i].ActiveSelf)
            {
                dots[i].SetActive(false);
            }
        }
    }
}
