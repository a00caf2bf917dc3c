/*
 * Checks which badges light on the footer and the quest tabs when exactly one kind of thing can be
 * had. The main test first silences every source, then switches on one offer, steps a frame and
 * reads five badges together, so a badge lit by mistake fails as surely as a dark one. Upgrades
 * compete for the same points, which is why some offers also raise other levels to price them out.
 */
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Quests;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Quests;

public class BadgeTests
{
    /// <summary>
    /// What can be had, set on a fresh game whose first-day login quest is claimed and whose ball level and ball
    /// count quests are far ahead, so raising those levels to reach an upgrade lights no quest.
    /// </summary>
    public enum Offer
    {
        Nothing,
        DailyQuest,
        TotalQuest,
        LevelUpgrade,
        BallUpgrade,
        IdleUpgrade,
        Rank,
    }

    [Theory]
    // footer: upgrades, quests, ranks; then the daily and total tabs
    [InlineData(Offer.Nothing, false, false, false, false, false)]
    [InlineData(Offer.DailyQuest, false, true, false, true, false)]
    [InlineData(Offer.TotalQuest, false, true, false, false, true)]
    [InlineData(Offer.LevelUpgrade, true, false, false, false, false)]
    [InlineData(Offer.BallUpgrade, true, false, false, false, false)]
    [InlineData(Offer.IdleUpgrade, true, false, false, false, false)]
    [InlineData(Offer.Rank, true, false, true, false, false)]
    public void Each_badge_lights_for_what_its_page_offers(Offer offer, bool upgrades, bool quests, bool ranks, bool dailyTab, bool totalTab)
    {
        using var page = QuestPage.Open();
        var model = page.Quests;
        // The login quest counts as claimed, and 99 claimed levels push the goals of the ball
        // level and ball count quests beyond the levels set below.
        model.questLevels[0][0] = 1;
        model.questLevels[1][0] = 99;
        model.questLevels[1][1] = 99;
        var idle = IdleManager.Instance;
        idle.totalPoint = 0;
        switch (offer)
        {
            case Offer.DailyQuest:
                model.questPoints[0][2] = 5;
                break;
            case Offer.TotalQuest:
                model.questPoints[1][3] = 20;
                break;
            case Offer.LevelUpgrade:
                // 752 points buy a ball level but neither a ball (912) nor an idle level (1000).
                idle.totalPoint = LevelManager.Instance.LevelCost;
                break;
            case Offer.BallUpgrade:
                idle.totalPoint = BallCountManager.Instance.CurrentBallCountCost;
                // Ball levels would be the cheaper purchase, so level 40 lifts their price above
                // the balance.
                LevelManager.Instance.level = 40;
                break;
            case Offer.IdleUpgrade:
                idle.totalPoint = AutoPointManager.Instance.LevelCost;
                LevelManager.Instance.level = 100;
                // A full rack takes the ball upgrade out, as level 100 does for ball levels; only
                // the idle upgrade stays within reach.
                BallCountManager.Instance.ballCount = 28;
                break;
            case Offer.Rank:
                BallCountManager.Instance.ballCount = 28;
                // The price of a rank also covers cheaper upgrades, so this case expects the
                // upgrades badge as well.
                idle.totalPoint = RankManager.Instance.Cost(1);
                break;
        }
        page.Game.Host.Step();

        var footer = page.Game.Scene.Find("Footer")!.GetComponent<FooterMenu>()!;
        // Reads the badge's own active flag, so a tab inside a hidden page can still be judged.
        bool Lit(Engine.Core.GameObject owner) => owner.Transform.Children.Single(c => c.GameObject.Name == "Badge").GameObject.ActiveSelf;
        Assert.Equal(
            [upgrades, quests, ranks, dailyTab, totalTab],
            [Lit(footer.tabs[0].GameObject), Lit(footer.tabs[1].GameObject), Lit(footer.tabs[2].GameObject),
                Lit(page.Game.Scene.Find("Tab Daily")!), Lit(page.Game.Scene.Find("Tab Total")!)]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Only_the_upgrades_page_has_a_tab_badge_of_its_own(int page)
    {
        using var game = GameFixture.Start();
        IdleManager.Instance.totalPoint = 1e300;
        // Proves that the balance does light page 0, so the false below cannot come from a lack of
        // offers. The -1 case is an index that belongs to no page.
        Assert.True(BadgeManager.IsTabBadgeOn(0));
        Assert.False(BadgeManager.IsTabBadgeOn(page));
    }
}
