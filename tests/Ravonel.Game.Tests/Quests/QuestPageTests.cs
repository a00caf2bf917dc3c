/*
 * Drives the quest page of a started game through presses and checks what its rows, tabs and
 * managers show afterwards. Tests open the page with QuestPage.Open, write progress straight into
 * questPoints, fetch a row with Row and press its button with Claim; both helpers step a frame, so
 * the texts read next are up to date. In questPoints and questLevels the first index is 0 for the
 * daily list and 1 for the total list, and the second is the quest's place in that list.
 */
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Quests;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Tests.Quests;

public class QuestPageTests
{
    private const string Gem = DiamondText.GemTag;

    [Theory]
    [InlineData("en", "Log In", "Open the game today (1 time)", "Done")]
    [InlineData("ja", "ログイン", "今日ゲームを開こう（1回）", "完了")]
    public void Claiming_a_daily_quest_pays_its_gems_shows_it_done_and_feeds_the_claims_quest(
        string language, string title, string description, string done)
    {
        var store = new MemorySaveStore();
        using var page = QuestPage.Open(store, language);
        var row = page.Row(QuestPage.Daily, 0);
        Assert.Equal([title, description, Gem + "2", "1/1"], QuestPage.Texts(row));
        Assert.True(row.rewardButton!.Interactable);
        Assert.Equal(1f, row.progressBar!.FillAmount);
        // Counted before the press, so the later comparison sees a sound started by the claim and
        // not one from opening the page.
        var plays = page.Game.Scene.Audio.PlaysStarted;

        page.Claim(row);

        Assert.Equal(2, GemManager.Instance.GemCount);
        Assert.True(page.Game.Scene.Audio.PlaysStarted > plays);
        Assert.Equal([title, description, done, done], QuestPage.Texts(row));
        Assert.False(row.rewardButton.Interactable);
        Assert.Equal(1f, row.progressBar.FillAmount);
        // Claiming quest 0 gives one point to daily quest 5, which counts claims.
        Assert.Equal(1, page.Quests.questPoints[0][5]);
        // The store is read while the game still runs, so the claim itself must have saved the
        // gems and the level; nothing here waits for a quit.
        Assert.True(store.TryLoadInt(SaveKeys.GemCount, out var gems) && gems == 2);
        Assert.True(store.TryLoadIntRows(SaveKeys.QuestLevels, out var levels) && levels[0][0] == 1);

        // A second press on the spent button pays nothing.
        page.Claim(row);
        Assert.Equal(2, GemManager.Instance.GemCount);

        // The claims quest does not count its own claim.
        page.Quests.questPoints[0][5] = 4;
        // Row steps a frame after the points were set, which lets the button become pressable
        // before the claim.
        var claims = page.Row(QuestPage.Daily, 5);
        page.Claim(claims);
        Assert.Equal(1, page.Quests.questLevels[0][5]);
        // A claim that counted itself would leave 5 here.
        Assert.Equal(4, page.Quests.questPoints[0][5]);
        // The 2 gems of the first claim plus 5 from the claims quest.
        Assert.Equal(7, GemManager.Instance.GemCount);
    }

    [Fact]
    public void A_total_quest_three_goal_steps_ahead_is_claimed_three_times_with_its_level_in_the_title()
    {
        using var page = QuestPage.Open();
        page.ShowTab(QuestPage.Total);
        // At level 0 the goal is 1000 and at level 3 it is 4000, so 3000 points pay for exactly
        // three claims.
        page.Quests.questPoints[1][2] = 3000;
        var row = page.Row(QuestPage.Total, 2);
        Assert.Equal(["Lv.0 Pocket Pro", "Pocket 1000 balls in all", Gem + "5", "3000/1000"], QuestPage.Texts(row));

        for (var claim = 0; claim < 3; claim++)
        {
            Assert.True(row.rewardButton!.Interactable);
            page.Claim(row);
        }

        Assert.Equal(["Lv.3 Pocket Pro", "Pocket 4000 balls in all", Gem + "5", "3000/4000"], QuestPage.Texts(row));
        Assert.False(row.rewardButton!.Interactable);
        // 3000 of 4000 points fill three quarters of the bar.
        Assert.Equal(0.75f, row.progressBar!.FillAmount, 4);
        Assert.Equal(15, GemManager.Instance.GemCount);
        // A claim raises the level and with it the goal, but spends no points.
        Assert.Equal(3000, page.Quests.questPoints[1][2]);
    }

    [Theory]
    [InlineData(59, "0/10", false)]
    [InlineData(599, "9/10", false)]
    [InlineData(600, "10/10", true)]
    [InlineData(659, "10/10", true)]
    public void The_play_time_quest_counts_seconds_and_reads_in_minutes(double seconds, string text, bool claimable)
    {
        using var page = QuestPage.Open();
        // Points are stored in seconds and shown as whole minutes rounded down: 599 / 60 is 9.98
        // and reads 9, while the button waits for the full 600.
        page.Quests.questPoints[0][3] = seconds;
        var row = page.Row(QuestPage.Daily, 3);
        Assert.Equal(["Take Your Time", "Play for 600 seconds (10 minutes)", Gem + "4", text], QuestPage.Texts(row));
        Assert.Equal(claimable, row.rewardButton!.Interactable);
    }

    [Fact]
    public void Switching_the_language_changes_titles_descriptions_and_the_completed_word_on_the_next_frame()
    {
        using var page = QuestPage.Open(language: "en");
        var row = page.Row(QuestPage.Daily, 0);
        page.Claim(row);
        page.ShowTab(QuestPage.Total);
        // This row is kept across the language switch and not fetched again, so a row already on
        // screen must rewrite its own texts.
        var total = page.Row(QuestPage.Total, 4);
        Assert.Equal(["Lv.0 Rank Up", "Rank up 1 time(s)", Gem + "10", "0/1"], QuestPage.Texts(total));

        LanguageSetting.Instance.ChangeLanguage(true);
        page.Game.Host.Step();

        Assert.Equal(["Lv.0 ランクアップ", "ランクを1回上げよう", Gem + "10", "0/1"], QuestPage.Texts(total));
        page.ShowTab(QuestPage.Daily);
        Assert.Equal(["ログイン", "今日ゲームを開こう（1回）", "完了", "完了"], QuestPage.Texts(page.Row(QuestPage.Daily, 0)));
    }

    [Fact]
    public void The_tabs_show_one_list_at_a_time_and_each_list_holds_its_pages_quests_in_order()
    {
        using var page = QuestPage.Open();
        var daily = page.Game.Scene.Find(QuestPage.Daily)!;
        var total = page.Game.Scene.Find(QuestPage.Total)!;
        Assert.True(daily.ActiveSelf);
        Assert.False(total.ActiveSelf);

        page.ShowTab(QuestPage.Total);
        Assert.False(daily.ActiveSelf);
        Assert.True(total.ActiveSelf);
        var controller = total.GetComponent<QuestScrollController>()!;
        // The index in the data runs on across both lists, so the total quests have 6 to 14, while
        // Row and the cell names use the place within the list, 0 to 8. Row 8 is therefore the
        // quest with index 14.
        Assert.Equal([6, 7, 8, 9, 10, 11, 12, 13, 14], controller._data.Select(d => d.index));
        Assert.Equal("Lv.0 Fashionista", page.Row(QuestPage.Total, 8).titleText!.Text);
        Assert.Equal("Cell 8", page.Row(QuestPage.Total, 8).GetComponentInParent<QuestCellView>()!.GameObject.Name);
    }
}
