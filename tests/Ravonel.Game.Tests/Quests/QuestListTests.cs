/*
 * Guards the authored quest list and the reader that parses it. The first tests go over the list
 * as data: order, texts, goals and rewards, which other code addresses by page and index. The last
 * two feed Parse small JSON texts, one to show what it tolerates and the others to show what it
 * refuses.
 */
using Ravonel.Game.Quests;

namespace Ravonel.Game.Tests.Quests;

public class QuestListTests
{
    private static readonly List<QuestScriptableObject> Authored = QuestScriptableObjectList.Authored.list;

    [Fact]
    public void Six_daily_then_nine_total_quests_each_at_page_times_six_plus_index()
    {
        Assert.Equal(15, Authored.Count);
        Assert.Equal(Enumerable.Repeat(0, 6).Concat(Enumerable.Repeat(1, 9)), Authored.Select(q => q.page));
        // The index starts again at 0 on each page, so page 1 index 0 sits at position 6 and page
        // 1 index 8 at 14. The formula holds only while the daily page has exactly six quests.
        Assert.All(Authored.Select((q, position) => (q, position)), e => Assert.Equal(e.position, e.q.page * 6 + e.q.index));
    }

    [Fact]
    public void Every_quest_has_both_languages_a_goal_in_its_description_and_a_positive_goal_and_reward()
    {
        Assert.All(Authored, q =>
        {
            Assert.All(new[] { q.titleJP, q.titleEN, q.descriptionJP, q.descriptionEN }, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            // Each description must carry the word GOAL in both languages, in capitals, since the
            // comparison is ordinal.
            Assert.Contains("GOAL", q.descriptionJP, StringComparison.Ordinal);
            Assert.Contains("GOAL", q.descriptionEN, StringComparison.Ordinal);
            Assert.True(q.goalPerLevel > 0 && q.reward > 0, q.titleEN);
        });
    }

    [Fact]
    public void The_play_time_quest_names_its_goal_also_in_the_minutes_its_meter_counts()
    {
        // Its goal is counted in seconds while its meter reads whole minutes, so the text gives both.
        var playTime = Authored.Single(q => q.page == 0 && q.index == 3);
        var minutes = playTime.goalPerLevel / 60;
        // The division above drops any remainder, so the goal must be whole minutes or the text
        // would name too few.
        Assert.Equal(0, playTime.goalPerLevel % 60);
        // The Japanese text uses full-width brackets, the English one plain ones.
        Assert.Contains($"（{minutes}分）", playTime.descriptionJP, StringComparison.Ordinal);
        Assert.Contains($"({minutes} minutes)", playTime.descriptionEN, StringComparison.Ordinal);
    }

    [Fact]
    public void A_days_quests_buy_about_one_twenty_gem_item()
    {
        // Both ends count: the six daily rewards may add up to 18 or 24.
        Assert.InRange(Authored.Where(q => q.page == 0).Sum(q => q.reward), 18, 24);
    }

    [Fact]
    public void The_reader_takes_every_field_skips_comments_and_unknown_names_and_keeps_defaults_for_absent_ones()
    {
        // The comment line and the names version and colour must be passed over, while the second
        // entry leaves out all but its page.
        var list = QuestScriptableObjectList.Parse("""
            // authored by hand
            { "version": 3, "list": [
              { "page": 1, "index": 2, "titleJP": "ア", "titleEN": "A", "descriptionJP": "イGOAL", "descriptionEN": "B GOAL",
                "goalPerLevel": 7, "reward": 4, "colour": "red" },
              { "page": 0 }
            ] }
            """);

        var full = list.list[0];
        Assert.Equal((1, 2, "ア", "A", "イGOAL", "B GOAL", 7, 4),
            (full.page, full.index, full.titleJP, full.titleEN, full.descriptionJP, full.descriptionEN, full.goalPerLevel, full.reward));
        var bare = list.list[1];
        // Absent numbers become 0 and absent texts become empty, not null.
        Assert.Equal((0, 0, "", "", 0, 0), (bare.page, bare.index, bare.titleEN, bare.descriptionJP, bare.goalPerLevel, bare.reward));
    }

    /// <summary>
    /// In order: a text for a number, a fraction for a whole number, a number for a text, an object
    /// for the list, a number for an entry, and a text that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "list": [ { "page": "one" } ] }""")]
    [InlineData("""{ "list": [ { "reward": 1.5 } ] }""")]
    [InlineData("""{ "list": [ { "titleEN": 3 } ] }""")]
    [InlineData("""{ "list": { "page": 0 } }""")]
    [InlineData("""{ "list": [ 4 ] }""")]
    [InlineData("""{ "list": [ """)]
    public void A_list_of_the_wrong_shape_is_refused_as_bad_json(string json)
    {
        // ThrowsAny also accepts derived types, which matters because System.Text.Json reports
        // broken syntax with a subclass of JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => QuestScriptableObjectList.Parse(json));
    }
}
