using Ravonel.Engine.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Quests;

/// <summary>
/// The red dots that say something can be had: on the upgrades, quests and ranks footer buttons, and on the
/// daily and total quest tabs.
/// </summary>
public sealed class BadgeManager : Component
{
    public GameObject?[] footerBadges = new GameObject?[3];
    public GameObject?[] questBadges = new GameObject?[2];

    /// <summary>Whether an upgrade page has something to buy; only the upgrades page (0) has badges of its own.</summary>
    public static bool IsTabBadgeOn(int page) =>
        page == 0
        && (LevelManager.Instance.CanLevelUp() || BallCountManager.Instance.CanLevelUp() || AutoPointManager.Instance.CanLevelUp());

    protected override void OnStart() => Func();

    protected override void OnUpdate() => Func();

    private void Func()
    {
        var quests = QuestManager.Instance;
        var daily = quests.CanLevelUpAny(QuestManager.DAILY_PAGE);
        var total = quests.CanLevelUpAny(QuestManager.TOTAL_PAGE);
        Show(footerBadges[0], IsTabBadgeOn(0));
        Show(footerBadges[1], daily || total);
        Show(footerBadges[2], RankManager.Instance.CanLevelUp());
        Show(questBadges[0], daily);
        Show(questBadges[1], total);
    }

    private static void Show(GameObject? badge, bool lit)
    {
        if (badge is not null && badge.ActiveSelf != lit)
        {
            badge.SetActive(lit);
        }
    }
}
