using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Tweening;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Quests;

namespace Ravonel.Game.Bonus;

/// <summary>
/// The golden bonus: a golden figure drifting across the table while bobbing in depth. A tap pays twenty
/// seconds of the average income once per crossing, shrinks it away and shows the amount at the tap point.
/// </summary>
public sealed class GoldenManager : Component
{
    public float zPos;
    public float multiple = 6f;
    public BoxCollider? boxCollider;
    public GoldenPointText? goldenPointText;

    private Tween? _shrink;

    /// <summary>Taps paid in this run (the headless report reads it).</summary>
    public int Taps { get; private set; }

    /// <summary>Whether a tap would pay now (the collider is on).</summary>
    public bool IsArmed => boxCollider is { Enabled: true };

    public static double GoldenPoints => 20 * IdleManager.Instance.CurrentAveragePointPerSec;

    public void OnClick()
    {
        if (!IsArmed)
        {
            return;
        }
        var g = GoldenPoints;
        IdleManager.Instance.AddReward(g);
        boxCollider!.Enabled = false;
        Taps++;
        QuestManager.Instance.AddDailyQuestPoint(2);
        QuestManager.Instance.AddTotalQuestPoint(3);
        AudioManager.Instance.PlaySE(SEType.Enter);
        _shrink = Transform.TweenLocalScale(Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        goldenPointText?.GameObject.SetActive(true);
    }

    protected override void OnStart()
    {
        Scene.Tweens.To(() => zPos, v => zPos = v, 360f, 2f, this).SetEase(Ease.Linear).SetLoops(-1);
        var crossing = Scene.Tweens.Sequence(this);
        crossing.Append(Transform.TweenPositionX(2 * multiple, 10 * multiple).SetEase(Ease.Linear).OnComplete(Arm));
        crossing.SetLoops(-1);
        boxCollider = GetComponent<BoxCollider>();
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, MathF.Sin(zPos * 0.017453292f) * 0.25f);
    }

    private void Arm()
    {
        // A tap in the last half second of a crossing leaves its shrink running; it must not hide the next one.
        _shrink?.Kill();
        _shrink = null;
        Transform.LocalScale = new Vector3(0.3f);
        if (boxCollider is not null)
        {
            boxCollider.Enabled = true;
        }
    }
}
