/*
 * Runs one endless routine from OnStart that spawns an income text and reports a daily quest point
 * on each pass, while tap texts are spawned only when called for.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Routines;
using Ravonel.Game.Quests;

namespace Ravonel.Game.Bonus;

/// <summary>Spawns the idle income text once a second, and a tap text on demand.</summary>
public sealed class GeneratePointTexts : Component
{
    public ObjectTemplate? pointPerClickText;
    public ObjectTemplate? giftPointText;
    public ObjectTemplate? AutoPointText;
    public Transform? parent;

    public void GeneratePointPerClickText()
    {
        if (pointPerClickText is not null)
        {
            Scene.Instantiate(pointPerClickText, parent);
        }
    }

    public IEnumerator<Wait?> GenerateAutoPoint()
    {
        while (true)
        {
            if (AutoPointText is not null)
            {
                Scene.Instantiate(AutoPointText, parent);
            }
            // Outside the template check, so quest progress continues without a text to spawn.
            QuestManager.Instance.AddDailyQuestPoint(4);
            // Hands control back between passes; without it the loop would never return.
            yield return Wait.Seconds(1f);
        }
    }

    protected override void OnStart() => StartRoutine(GenerateAutoPoint());
}
