using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Quests;

namespace Ravonel.Game.Table;

/// <summary>
/// A pocket: a numbered ball entering its trigger volume is scored with the point-per-pocket value times its
/// number, and the popup, sound and fever hooks run in a fixed order. Nothing marks a ball as scored, so a
/// ball is paid every time it enters.
/// </summary>
public sealed class HallController : Component
{
    /// <summary>The physics layer of the numbered balls.</summary>
    public const int BallLayer = 8;

    public int hallID;
    public readonly EventList sceneEvent = new();

    /// <summary>What the last ball dropped here paid; listeners of <see cref="sceneEvent"/> read it.</summary>
    public double lastScore;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != BallLayer)
        {
            return;
        }
        var ball = other.GetComponent<BallController>();
        if (ball is null)
        {
            return;
        }
        var idle = IdleManager.Instance;
        var score = idle.PointPerAction * (ball.id + 1);
        UIManager.instance.ShowPlusScore(hallID, score);
        idle.totalPoint += score;
        idle.grandTotalPoint += score;
        QuestManager.Instance.AddDailyQuestPoint(1);
        QuestManager.Instance.AddTotalQuestPoint(2);
        lastScore = score;
        AudioManager.Instance.PlaySE(SEType.Action);
        FeverManager.Instance.OnAction();
        sceneEvent.Invoke();
    }
}
