/*
 * Follows a rewarded advert from the press of a side button to its payout, for each way the
 * provider can behave. Press and CloseCard wait until the provider's worker has delivered its
 * reports, but their effects are queued as scene jobs, so a test must step the host before it
 * looks at gems, bonus or windows. Some tests skip the card and call a button's OnShowComplete
 * from a thread of their own to check that hand-over. Button 0 gives the side bonus and button 2
 * the gems.
 */
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Ads;
using Ravonel.Game.Core;
using Ravonel.Game.Quests;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Tests.Ads;

public class RewardedAdvertTests
{
    /// <summary>
    /// Each row holds the behaviour, whether a card appears, and the gems paid. Skip shows a card
    /// but pays nothing, which separates seeing an advert from finishing it.
    /// </summary>
    public static TheoryData<InHouseAdsBehaviour, bool, int> Outcomes => new()
    {
        { InHouseAdsBehaviour.Ok, true, 20 },
        { InHouseAdsBehaviour.Skip, true, 0 },
        { InHouseAdsBehaviour.NoFill, false, 0 },
        { InHouseAdsBehaviour.ShowFail, false, 0 },
        { InHouseAdsBehaviour.InitFail, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_gem_advert_pays_only_a_viewing_watched_to_the_end(InHouseAdsBehaviour behaviour, bool cardShown, int gems)
    {
        // Kept by the test so that the saved gem count can be read apart from the one in memory.
        var store = new MemorySaveStore();
        using var rig = AdsRig.Start(behaviour, store: store);
        rig.WaitForButtons();
        var gemButton = rig.Side(2);

        rig.Press(2);

        Assert.Equal(cardShown, rig.Card.IsShowing);
        if (behaviour == InHouseAdsBehaviour.Skip)
        {
            Assert.True(rig.Card.CanClose, "a skippable card offers its close control at once");
            rig.CloseCard();
        }
        else if (cardShown)
        {
            Assert.False(rig.Card.CanClose);
            rig.WatchToTheEnd();
        }
        // The close or failure report has arrived but is only queued; this frame acts on it.
        rig.Game.Host.Step();

        Assert.False(rig.Card.IsShowing);
        Assert.Equal(gems, GemManager.Instance!.gemCount);
        // Without a payout the count must not have been saved at all: a stored 0 would equal the
        // expected 0 and make the right side true, failing the check.
        Assert.Equal(gems > 0, store.TryLoadInt(SaveKeys.GemCount, out var saved) && saved == gems);
        Assert.Equal(gems > 0 ? 1 : 0, AdsInitializer.Instance!.CompletedViewings);
        Assert.Equal(gems > 0 ? 1 : 0, QuestManager.Instance.questPoints[QuestManager.TOTAL_PAGE][6]);
        // A skipped viewing is the player's choice and opens no failure window; the three provider
        // failures do.
        Assert.Equal(behaviour is InHouseAdsBehaviour.NoFill or InHouseAdsBehaviour.ShowFail or InHouseAdsBehaviour.InitFail, rig.FailedWindow.ActiveSelf);
        // The event records the press, so it is there once whatever the outcome.
        Assert.Equal(["Side3"], rig.Analytics.Events);
        // Only a payout parks the button.
        Assert.Equal(gems > 0 ? AdSideButton.offset : gemButton.origin.X, gemButton.rect!.AnchoredPosition.X);
    }

    /// <summary>
    /// The first viewing works in both rows. What differs is whether an advert is loaded for the
    /// second press.
    /// </summary>
    [Theory]
    [InlineData(InHouseAdsBehaviour.Ok, true)]
    [InlineData(InHouseAdsBehaviour.Skip, false)]
    public void Only_a_completed_viewing_asks_for_the_next_advert(InHouseAdsBehaviour behaviour, bool nextShows)
    {
        using var rig = AdsRig.Start(behaviour);
        rig.WaitForButtons();
        rig.Press(1);
        if (behaviour == InHouseAdsBehaviour.Skip)
        {
            rig.CloseCard();
        }
        else
        {
            rig.WatchToTheEnd();
        }
        // Both rows wait equally long, which gives a button parked by a payout time to return
        // before it is pressed again.
        rig.Game.Host.Advance(61.0);

        rig.Press(1);
        rig.Game.Host.Step();

        // After a skip no new advert was requested, so the second show finds none and the failure
        // window opens instead of the card.
        Assert.Equal(nextShows, rig.Card.IsShowing);
        Assert.Equal(!nextShows, rig.FailedWindow.ActiveSelf);
    }

    /// <summary>
    /// A null early control means that the close button must stay hidden until the countdown ends.
    /// The Skip row shows it from the start, labelled Skip, and the label turns to Close at the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(InHouseAdsBehaviour.Ok, "en", "Reward in 5 s", "Reward in 3 s", null, "Reward earned!", "Close")]
    [InlineData(InHouseAdsBehaviour.Ok, "ja", "報酬まであと5秒", "報酬まであと3秒", null, "報酬ゲット！", "閉じる")]
    [InlineData(InHouseAdsBehaviour.Skip, "en", "Reward in 5 s", "Reward in 3 s", "Skip", "Reward earned!", "Close")]
    public void The_card_counts_down_and_offers_its_close_control_when_the_countdown_ends(InHouseAdsBehaviour behaviour, string language,
        string atStart, string twoSecondsIn, string? earlyControl, string atEnd, string control)
    {
        using var rig = AdsRig.Start(behaviour, language);
        rig.Press(0);
        var card = rig.Card;
        Assert.Equal(atStart, card.countdownText!.Text);
        Assert.Equal(earlyControl is not null, card.closeButton!.ActiveSelf);

        rig.Game.Host.Advance(2.0);
        Assert.Equal(twoSecondsIn, card.countdownText.Text);
        if (earlyControl is not null)
        {
            Assert.Equal(earlyControl, card.closeText!.Text);
        }
        Assert.Equal(earlyControl is not null, card.closeButton.ActiveSelf);

        // 2.0 + 3.1 = 5.1 seconds, just past the end of a countdown that starts at 5.
        rig.Game.Host.Advance(3.1);
        Assert.Equal(atEnd, card.countdownText.Text);
        Assert.True(card.closeButton.ActiveSelf);
        Assert.Equal(control, card.closeText!.Text);
        // The card may advertise any of its features, so the expected title is looked up by the
        // index it chose.
        var feature = AdCard.Features[card.FeatureIndex];
        Assert.Equal(language == "en" ? feature.TitleEn : feature.TitleJa, card.titleText!.Text);
    }

    [Fact]
    public void Escape_closes_the_card_only_once_its_close_control_is_offered()
    {
        using var rig = AdsRig.Start();
        rig.Press(0);

        // The countdown has only begun, so this key press must leave the card open.
        PressEscape(rig);
        Assert.True(rig.Card.IsShowing);
        rig.Game.Host.Advance(AdCard.CountdownSeconds);
        PressEscape(rig);
        // Closing sends a completion from the worker; it has to arrive first, and then a frame has
        // to run it, before the bonus is on.
        rig.Ads.WaitForReports();
        rig.Game.Host.Step();

        Assert.False(rig.Card.IsShowing);
        Assert.True(AdSideManager.Instance.IsAdSideBonusOn);
    }

    [Fact]
    public void Escape_closes_the_failure_window()
    {
        using var rig = AdsRig.Start(InHouseAdsBehaviour.NoFill);
        rig.Press(0);
        rig.Game.Host.Step();
        Assert.True(rig.FailedWindow.ActiveSelf);

        PressEscape(rig);

        Assert.False(rig.FailedWindow.ActiveSelf);
    }

    /// <summary>
    /// Steps one frame with the key down and one with it up, so a second call counts as a new
    /// press. Each call therefore moves the scene on by two frames.
    /// </summary>
    private static void PressEscape(AdsRig rig)
    {
        rig.Game.Scene.Input.KeyDown(Engine.Input.Key.Escape);
        rig.Game.Host.Step();
        rig.Game.Scene.Input.KeyUp(Engine.Input.Key.Escape);
        rig.Game.Host.Step();
    }

    [Fact]
    public void Completions_reported_on_another_thread_change_nothing_until_the_next_frame_and_then_pay_in_arrival_order()
    {
        using var rig = AdsRig.Start();
        var gem = rig.SideButton(2).GetComponent<RewardedAdsButton>()!;
        var boost = rig.SideButton(0).GetComponent<RewardedAdsButton>()!;
        var order = new List<string>();
        // These handlers only note the order in which the payouts run.
        gem.sceneEvent.Add(() => order.Add("gem"));
        boost.sceneEvent.Add(() => order.Add("boost"));
        var unit = AdsInitializer.Instance!.adUnitID;

        // Both reports come from one thread, gem first, which fixes the arrival order checked
        // below.
        OnAnotherThread(() =>
        {
            gem.OnShowComplete(unit, AdsShowCompletionState.Completed);
            boost.OnShowComplete(unit, AdsShowCompletionState.Completed);
        });
        rig.Ads.WaitForReports();

        // Nothing has been paid yet: the reports wait as two scene jobs, so game state is not
        // touched from the other thread.
        Assert.Empty(order);
        Assert.Equal(0, QuestManager.Instance.questPoints[QuestManager.TOTAL_PAGE][6]);
        Assert.Equal(0, GemManager.Instance!.gemCount);
        Assert.False(AdSideManager.Instance!.IsAdSideBonusOn);
        Assert.Equal(2, rig.Game.Scene.Jobs.Count);

        // A single frame runs both jobs, in the order in which they were queued.
        rig.Game.Host.Step();

        Assert.Equal(["gem", "boost"], order);
        Assert.Equal(20, GemManager.Instance.gemCount);
        Assert.True(AdSideManager.Instance.IsAdSideBonusOn);
        Assert.Equal(2, AdsInitializer.Instance.CompletedViewings);
        Assert.Equal(2, QuestManager.Instance.questPoints[QuestManager.TOTAL_PAGE][6]);
    }

    /// <summary>
    /// Each row breaks one condition. The first has the wrong unit with a completed state; the
    /// others have the unit this rig uses with a state that earns nothing.
    /// </summary>
    [Theory]
    [InlineData("Rewarded_iOS", AdsShowCompletionState.Completed)]
    [InlineData("Rewarded_Android", AdsShowCompletionState.Skipped)]
    [InlineData("Rewarded_Android", AdsShowCompletionState.Unknown)]
    public void A_report_for_another_unit_or_not_watched_to_the_end_is_ignored(string unit, AdsShowCompletionState state)
    {
        using var rig = AdsRig.Start();
        var gem = rig.SideButton(2).GetComponent<RewardedAdsButton>()!;

        OnAnotherThread(() => gem.OnShowComplete(unit, state));
        rig.Ads.WaitForReports();
        rig.Game.Host.Step();

        Assert.Equal(0, rig.Game.Scene.Jobs.Count);
        Assert.Equal(0, GemManager.Instance!.gemCount);
        Assert.Equal(0, AdsInitializer.Instance!.CompletedViewings);
    }

    /// <summary>
    /// Among these systems only iOS gets the iOS ids; the desktop systems share the Android ones.
    /// </summary>
    [Theory]
    [InlineData("iOS", "Rewarded_iOS", "ravonel-ios-0001")]
    [InlineData("Linux", "Rewarded_Android", "ravonel-android-0001")]
    [InlineData("Windows", "Rewarded_Android", "ravonel-android-0001")]
    public void The_ad_unit_and_game_ids_follow_the_operating_system(string system, string unit, string gameId)
    {
        using var rig = AdsRig.Start(device: new FixedDevice(system));

        Assert.Equal(unit, AdsInitializer.Instance!.adUnitID);
        Assert.Equal(gameId, AdsInitializer.Instance.gameID);
    }

    [Fact]
    public void Without_an_advert_service_a_press_opens_the_failure_window_and_pays_nothing()
    {
        // Started without the rig, so no advert provider is passed to the game.
        using var game = GameFixture.Start(language: "en");
        game.Host.Step();

        game.Host.Click(game.Scene.Find("Side Advert 0")!);
        game.Host.Step();

        Assert.True(game.Scene.Find("Advert Failed Window")!.ActiveSelf);
        Assert.False(AdSideManager.Instance!.IsAdSideBonusOn);
    }

    [Fact]
    public void The_failure_window_is_hidden_at_start_and_closes_with_its_button()
    {
        using var rig = AdsRig.Start(InHouseAdsBehaviour.NoFill, language: "ja");
        // Checked before any press, so the window seen later was opened by the failed advert.
        Assert.False(rig.FailedWindow.ActiveSelf);
        rig.Press(0);
        rig.Game.Host.Step();
        Assert.True(rig.FailedWindow.ActiveSelf);
        Assert.Equal("広告を表示できませんでした", rig.Game.Scene.Find("Advert Failed Window")!.GetComponentInChildren<Engine.Interface.Label>()!.Text);

        rig.Game.Host.Click(AdsRig.Child(rig.FailedWindow, "Panel", "OK"));

        Assert.False(rig.FailedWindow.ActiveSelf);
    }

    /// <summary>Runs a report as the advert service's own thread would, and waits for it.</summary>
    private static void OnAnotherThread(Action report)
    {
        var thread = new Thread(() => report());
        thread.Start();
        thread.Join();
    }
}
