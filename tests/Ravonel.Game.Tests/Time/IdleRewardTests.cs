/*
 * Checks the reward for time spent away: how it is worked out at the start, shown in a window and
 * paid out. Return prepares a store with a last visit and an idle level, then starts the game on a
 * manual clock, so the absence is an exact number. Payment goes through IdleRewards.Choose, where
 * true takes the plain amount and false the tripled one, or through the window's buttons. The
 * results are read from IdleManager's totals, and some tests use AdsRig to put an advert in
 * between.
 */
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Tests.Ads;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Scenes;
using Ravonel.Game.Time;

namespace Ravonel.Game.Tests.Time;

public class IdleRewardTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0);

    /// <summary>A game last seen some time ago with an idle level (10 p/s at level 5 with the starting rack).</summary>
    private static GameFixture Return(TimeSpan away, int idleLevel = 5, GameOptions? options = null)
    {
        // The store has to be filled before the game starts, since the absence is measured during
        // the start. A negative span puts the last visit in the future, as after a clock set back.
        var store = new MemorySaveStore();
        store.SaveDateTime(SaveKeys.BeforeLogin, Now - away);
        store.SaveInt(SaveKeys.AutoPointLevel, idleLevel);
        return GameFixture.Start(store, language: "en", options, new ManualClock(Now));
    }

    /// <summary>
    /// Finds the parts by name and also works once the window is closed, because lookups reach
    /// inactive objects. Renaming one of these objects breaks the tests here.
    /// </summary>
    private static WindowParts Window(GameFixture game) => new(
        game.Scene.Find("Idle Reward Window")!,
        game.Scene.Find("Meter")!.Transform.Children.Single(c => c.GameObject.Name == "Fill").GameObject.GetComponent<Image>()!,
        game.Scene.Find("Amount")!.GetComponent<Label>()!);

    private sealed record WindowParts(Engine.Core.GameObject Root, Image Meter, Label Amount);

    /// <summary>
    /// The absence is capped at 12 hours, 43200 seconds. Six hours at 10 p/s is 21600 × 10 = 216000
    /// with the meter at 6/12; 72 hours pays the same 432000 as 12. At level 10 the rate is 20 p/s,
    /// so 5400 seconds give 108000.
    /// </summary>
    public static TheoryData<double, int, float, double> Absences => new()
    {
        // hours away, idle level, meter fill, plain amount
        { 6, 5, 0.5f, 216000 },
        { 72, 5, 1f, 432000 },
        { 12, 5, 1f, 432000 },
        { 1.5, 10, 0.125f, 108000 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_window_shows_the_share_of_the_cap_and_the_amount_and_the_plain_choice_pays_it_once(double hours, int level, float fill, double amount)
    {
        using var game = Return(TimeSpan.FromHours(hours), level);
        var window = Window(game);
        Assert.True(window.Root.ActiveSelf);
        Assert.Equal(fill, window.Meter.FillAmount, 4);
        Assert.Equal(KanjiNumber.Convert(amount) + "p", window.Amount.Text);
        Assert.Equal(Math.Min(hours * 3600, 43200), IdleRewards.Instance.OfflineSeconds, 3);
        game.Host.Advance(1.0);

        game.Host.Click(game.Scene.Find("Collect")!);
        Assert.False(window.Root.ActiveSelf);
        // A second choice after the window has closed must add nothing to either total.
        IdleRewards.Instance.Choose(true);

        var idle = IdleManager.Instance;
        Assert.Equal(amount, idle.totalPoint, 3);
        Assert.Equal(amount, idle.grandTotalPoint, 3);
        Assert.False(window.Root.ActiveSelf);
        // Reads the store while the game is still running, so the payout has to be saved at once
        // and not only on quit.
        Assert.True(game.Store.TryLoadDouble(SaveKeys.TotalPoint, out var saved) && Math.Abs(saved - amount) < 1e-3);
    }

    [Fact]
    public void The_bot_takes_the_plain_amount()
    {
        using var game = Return(TimeSpan.FromHours(6), options: new GameOptions { Autoplay = true });
        game.Host.Step();
        Assert.False(Window(game).Root.ActiveSelf);
        // The plain amount once, and what the bot's first frame earned besides (a golden tap pays 400).
        Assert.InRange(IdleManager.Instance.grandTotalPoint - 216000, 0, 1000);
    }

    [Fact]
    public void Both_choices_pressed_in_one_frame_pay_only_the_first()
    {
        using var game = Return(TimeSpan.FromHours(6));
        // The tripled choice comes first: 3 × 216000 = 648000. Had the plain one been paid too,
        // the total would be 864000.
        IdleRewards.Instance.Choose(false);
        IdleRewards.Instance.Choose(true);
        Assert.Equal(648000, IdleManager.Instance.totalPoint, 3);
    }

    [Fact]
    public void Each_direct_payout_pays_again_the_tripled_one_three_times()
    {
        using var game = Return(TimeSpan.FromHours(6));
        var rewards = IdleRewards.Instance;
        // Unlike Choose, OnClick has no guard against a second call: 648000 and then 216000 more
        // make 864000. Code that must pay only once has to go through Choose.
        rewards.OnClick(false);
        Assert.Equal(648000, IdleManager.Instance.totalPoint, 3);
        rewards.OnClick(true);
        Assert.Equal(864000, IdleManager.Instance.totalPoint, 3);
    }

    [Theory]
    [InlineData(InHouseAdsBehaviour.Ok, 648000, false)]
    [InlineData(InHouseAdsBehaviour.Skip, 0, true)]
    [InlineData(InHouseAdsBehaviour.NoFill, 0, true)]
    public void The_tripled_choice_pays_three_times_after_an_advert_watched_to_the_end(InHouseAdsBehaviour behaviour, double paid, bool stillOpen)
    {
        var store = new MemorySaveStore();
        // The rig's clock stands at the fixture's noon: six hours away at 10 p/s.
        store.SaveDateTime(SaveKeys.BeforeLogin, Now.AddHours(-6));
        store.SaveInt(SaveKeys.AutoPointLevel, 5);
        using var rig = AdsRig.Start(behaviour, store: store);
        rig.Game.Host.Advance(1.0);
        var window = Window(rig.Game).Root;

        rig.Game.Host.Click(rig.Game.Scene.Find("Collect x3")!);
        rig.Ads.WaitForReports();
        // When no card is up there is nothing to watch or close, and the test goes straight on to
        // the result.
        if (rig.Card.IsShowing)
        {
            if (behaviour == InHouseAdsBehaviour.Ok)
            {
                rig.WatchToTheEnd();
            }
            else
            {
                rig.CloseCard();
            }
        }
        rig.Game.Host.Step();

        Assert.Equal(paid, IdleManager.Instance.totalPoint, 3);
        Assert.Equal(stillOpen, window.ActiveSelf);
        // The press is reported once whatever becomes of the advert, even when nothing is paid.
        Assert.Equal(["IdleReward"], rig.Analytics.Events);
        if (stillOpen)
        {
            // A failed advert says so over the window; once that is closed, the plain amount is still there.
            if (rig.FailedWindow.ActiveSelf)
            {
                rig.Game.Host.Click(AdsRig.Child(rig.FailedWindow, "Panel", "OK"));
            }
            rig.Game.Host.Click(rig.Game.Scene.Find("Collect")!);
            Assert.Equal(216000, IdleManager.Instance.totalPoint, 3);
        }
    }

    [Fact]
    public void A_purchase_while_the_window_is_open_does_not_change_the_amount()
    {
        using var game = Return(TimeSpan.FromHours(6));
        // Gives exactly the price of one level, so the purchase brings the balance back to 0 and
        // the final total is the reward alone. The income is higher by then, but the amount was
        // fixed when the window opened.
        IdleManager.Instance.totalPoint = AutoPointManager.Instance.LevelCost;
        AutoPointManager.Instance.LevelUp(1);
        game.Host.Step();

        IdleRewards.Instance.Choose(true);

        Assert.Equal(216000, IdleManager.Instance.totalPoint, 3);
        Assert.Equal(KanjiNumber.Convert(216000) + "p", Window(game).Amount.Text);
    }

    /// <summary>
    /// One hour at level 1 is 3600 × 2 = 7200, the only case here that pays.
    /// </summary>
    public static TheoryData<string, double, int, bool> NoWindow => new()
    {
        { "idle level 0", 72, 0, false },
        { "clock set back", -5, 5, false },
        { "no time away", 0, 5, false },
        { "the least income, 2 p/s", 1, 1, true },
    };

    [Theory]
    [MemberData(nameof(NoWindow))]
    public void The_window_needs_an_income_of_at_least_1_and_some_time_away(string why, double hours, int level, bool shown)
    {
        using var game = Return(TimeSpan.FromHours(hours), level);
        Assert.True(shown == Window(game).Root.ActiveSelf, why);
        Assert.Equal(shown ? 7200 : 0, IdleRewards.Instance.rewardPoint, 6);

        // Choosing without an open window must pay nothing, so the total stays at 0 in the other
        // cases.
        IdleRewards.Instance.Choose(true);
        Assert.Equal(shown ? 7200 : 0, IdleManager.Instance.totalPoint, 6);
    }

    /// <summary>
    /// The limit includes 1 itself. NaN must be refused, which a check written as "not below 1"
    /// would get wrong, since every ordered comparison with NaN is false.
    /// </summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.9999999, false)]
    [InlineData(0.0, false)]
    [InlineData(double.NaN, false)]
    [InlineData(double.PositiveInfinity, true)]
    public void An_income_of_exactly_1_is_enough_for_the_window(double income, bool shown)
    {
        Assert.Equal(shown, IdleRewards.IsWorthAWindow(income));
    }
}
