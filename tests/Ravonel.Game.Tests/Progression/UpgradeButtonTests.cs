/*
 * Reads the three upgrade cards as a player sees them and presses their buy buttons. Card 0 sells
 * ball levels, card 1 balls and card 2 idle levels. Tests change the managers' fields, step a
 * frame so that the cards catch up, and then compare texts or click. The two click tests cover
 * both outcomes: a purchase that pays, saves and sounds, and a press that leaves everything alone.
 */
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Progression;

public class UpgradeButtonTests
{
    /// <summary>
    /// Returns title, detail and cost in that order, which the expected arrays must follow.
    /// </summary>
    private static string[] Texts(GameFixture game, string card)
    {
        var root = game.Scene.Find(card)!;
        return [Label(root, "Title"), Label(root, "Detail"), Label(root, "Cost")];
    }

    /// <summary>
    /// Finds the label by the name of its object among all labels below the card; a missing or
    /// doubled name makes Single throw.
    /// </summary>
    private static string Label(Engine.Core.GameObject root, string name)
    {
        var found = new List<Label>();
        root.GetComponentsInChildren(found);
        return found.Single(l => l.GameObject.Name == name).Text;
    }

    /// <summary>
    /// Prices are those of a new game with 21 balls. The suffix A marks thousands, so 1000 reads
    /// 1.000A, while 752 and 912 stay plain.
    /// </summary>
    public static TheoryData<string, string, string, string, string> FreshTexts => new()
    {
        { "en", "Card 0", "Balls Lv.1", "x1", "Buy\n752" },
        { "ja", "Card 0", "ボール Lv.1", "x1", "買う\n752" },
        { "en", "Card 1", "Ball Count:21", "", "Buy\n912" },
        { "ja", "Card 1", "ボール数 21", "", "買う\n912" },
        { "en", "Card 2", "Idle Reward Lv.0", "20p/sec x0", "Buy\n1.000A" },
        { "ja", "Card 2", "放置時報酬 Lv.0", "20p/sec x0", "買う\n1.000A" },
    };

    [Theory]
    [MemberData(nameof(FreshTexts))]
    public void Fresh_game_texts_in_both_languages(string language, string card, string title, string detail, string cost)
    {
        using var game = GameFixture.Start(language: language, options: new Game.Scenes.GameOptions { Page = "upgrades" });
        game.Host.Step();
        Assert.Equal([title, detail, cost], Texts(game, card));
    }

    [Fact]
    public void The_cap_an_exact_price_an_infinite_price_and_the_idle_multiplier()
    {
        using var game = GameFixture.Start(language: "en", options: new Game.Scenes.GameOptions { Page = "upgrades" });
        var balls = BallCountManager.Instance;
        var auto = AutoPointManager.Instance;
        var idle = IdleManager.Instance;
        // 28 balls are the cap of rank 0, so the card offers no price even though 1e30 points
        // would pay for one.
        balls.ballCount = 28;
        idle.totalPoint = 1e30;
        auto.autoPointLevel = 3;
        game.Host.Step();

        Assert.Equal(["Ball Count:28", "Level up your rank and\nincrease max ball count!", "Max Level"], Texts(game, "Card 1"));
        Assert.False(game.Scene.Find("Card 1")!.GetComponent<BallCountButton>()!.CanLevelUp);
        // Three idle levels at 0.1 each give x0.3. The income before it is left unchecked.
        Assert.EndsWith("p/sec x0.3", Texts(game, "Card 2")[1]);

        // At this level the price no longer has a readable number and the card shows the infinity
        // text instead.
        auto.autoPointLevel = 102;
        LanguageSetting.Instance.ChangeLanguage(true);
        game.Host.Step();
        Assert.Equal("買う\n" + KanjiNumber.InfinityText, Texts(game, "Card 2")[2]);
        Assert.Equal("レベル上限", Texts(game, "Card 1")[2]);

        // A balance equal to the price is enough, with nothing to spare.
        idle.totalPoint = LevelManager.Instance.LevelCost;
        game.Host.Step();
        Assert.True(game.Scene.Find("Card 0")!.GetComponent<LevelButton>()!.button!.Interactable);
    }

    [Fact]
    public void A_click_on_the_real_buy_button_pays_raises_saves_and_plays_the_sound()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store, options: new Game.Scenes.GameOptions { Page = "upgrades" });
        game.Host.Advance(1.0);
        var idle = IdleManager.Instance;
        // One point above the price of the 22nd ball, so the 1 left over shows that the price was
        // subtracted and the balance not just cleared.
        idle.totalPoint = RackMath.BallCountCost(21) + 1;
        // The button has to see the new balance in a frame before it can be clicked.
        game.Host.Step();
        var plays = game.Scene.Audio.PlaysStarted;

        game.Host.Click(game.Scene.Find("Card 1")!.Transform.Children.Single(c => c.GameObject.Name == "Buy").GameObject);

        Assert.Equal(22, BallCountManager.Instance.ballCount);
        Assert.Equal(1, idle.totalPoint, 6);
        Assert.True(store.TryLoadInt(SaveKeys.BallCount, out var saved) && saved == 22);
        // Index 21 is the 22nd ball, which the purchase puts on the table.
        Assert.True(BallCountManager.Instance.ballControllers[21].GameObject.ActiveSelf);
        Assert.True(game.Scene.Audio.PlaysStarted > plays);
    }

    [Fact]
    public void A_click_on_a_disabled_button_does_nothing()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store, options: new Game.Scenes.GameOptions { Page = "upgrades" });
        game.Host.Advance(1.0);
        // The first ball level costs 752, so 700 keeps the button disabled.
        IdleManager.Instance.totalPoint = 700;
        var plays = game.Scene.Audio.PlaysStarted;

        game.Host.Click(game.Scene.Find("Card 0")!.Transform.Children.Single(c => c.GameObject.Name == "Buy").GameObject);

        Assert.Equal(1, LevelManager.Instance.level);
        Assert.Equal(700, IdleManager.Instance.totalPoint);
        // The key is absent altogether, so neither the start nor the click wrote a level.
        Assert.False(store.Exists(SaveKeys.Level));
        Assert.Equal(plays, game.Scene.Audio.PlaysStarted);
    }
}
