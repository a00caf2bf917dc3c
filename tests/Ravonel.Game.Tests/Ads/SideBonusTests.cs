/*
 * Exercises the three side advert buttons through an AdsRig, which starts a game that can be
 * pressed, stepped and moved forward in time. Button 0 boosts income for an hour, button 1 pays a
 * lump of points, and button 2 is followed for its parking and sliding. Each test starts its own
 * rig and reads state back through the managers' static Instance, so a rig has to exist before an
 * Instance is read. Game.Clock.Advance moves the time without running frames, while Host.Step and
 * Host.Advance run the frames that refresh captions and positions.
 */
using Ravonel.Engine.Saving;
using Ravonel.Game.Ads;
using Ravonel.Game.Core;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Ads;

public class SideBonusTests
{
    [Fact]
    public void The_boost_advert_triples_the_points_per_pocket_for_an_hour_from_its_stored_start_even_across_a_restart()
    {
        var store = new MemorySaveStore();
        using var rig = AdsRig.Start(store: store);
        // Read before the press, so that this baseline is not itself tripled.
        var plain = IdleManager.Instance!.PointPerAction;

        rig.Press(0);
        rig.WatchToTheEnd();
        rig.Game.Host.Step();

        Assert.Equal(3 * plain, IdleManager.Instance.PointPerAction);
        Assert.Equal(["Side1"], rig.Analytics.Events);
        Assert.True(store.TryLoadDateTime(SaveKeys.AdSideDatetime, out var started));
        Assert.Equal(rig.Game.Scene.Now, started);

        // The same store stands in for a restart: the second game can know of the boost only from
        // the start time saved by the first. Instance is read afresh from here on, because it now
        // has to give the second game's managers.
        using var again = AdsRig.Start(store: store);
        Assert.True(AdSideManager.Instance!.IsAdSideBonusOn);
        Assert.Equal(3 * plain, IdleManager.Instance!.PointPerAction);
        // Exactly 3600 seconds after the start the boost is already over. No frame is stepped
        // afterwards, so both values have to follow the clock when they are read.
        again.Game.Clock.Advance(TimeSpan.FromSeconds(3600));
        Assert.False(AdSideManager.Instance.IsAdSideBonusOn);
        Assert.Equal(plain, IdleManager.Instance.PointPerAction);
    }

    /// <summary>
    /// The rows fit whole elapsed seconds, cut toward zero, taken from 3600: 1.5 counts as 1 and
    /// leaves 3599, shown as 59:59, and 3599.5 leaves 1. A clock set back by 10.5 counts as -10 and
    /// leaves 3610, shown as 60:10, since minutes do not roll over into hours.
    /// </summary>
    [Theory]
    [InlineData(0.0, "60:00", true)]
    [InlineData(1.5, "59:59", true)]
    [InlineData(3599.5, "00:01", true)]
    [InlineData(3600.0, "", false)]
    [InlineData(-10.5, "60:10", true)]
    public void While_the_boost_runs_its_button_is_disabled_and_counts_down_in_minutes_and_seconds(double elapsed, string text, bool on)
    {
        using var rig = AdsRig.Start();
        var boost = rig.Side(0);
        // Completes the advert directly, so the hour starts at the present clock time with no
        // press or viewing before it.
        boost.OnComplete();

        rig.Game.Clock.Advance(TimeSpan.FromSeconds(elapsed));
        rig.Game.Host.Step();

        Assert.Equal(on, AdSideManager.Instance!.IsAdSideBonusOn);
        Assert.Equal(text, boost.timeText!.Text);
        Assert.Equal(!on, boost.button!.Interactable);
        Assert.Equal(!on, boost.adImage!.ActiveSelf);
    }

    [Theory]
    [InlineData("en", "Receive <size=60>655.360A</size>p!")]
    [InlineData("ja", "今すぐ<size=60>655.360A</size>p\nを獲得できます！")]
    public void The_point_lump_is_fixed_at_the_press_and_paid_to_both_totals_even_if_income_grows_meanwhile(string language, string shown)
    {
        using var rig = AdsRig.Start(language: language);
        var balls = BallCountManager.Instance!;
        var idle = IdleManager.Instance!;
        // 119 balls at a point per pocket of 1 make an average income of 1000 points a second.
        while (balls.ballCount < 119)
        {
            balls.IncreaseBallCount();
        }
        // Both totals start from zero, so the closing equalities show the payout alone.
        idle.totalPoint = 0;
        idle.grandTotalPoint = 0;
        rig.WaitForButtons();
        Assert.Equal(1000, idle.CurrentAveragePointPerSec);
        Assert.Equal(shown, rig.Side(1).rewardText!.Text);

        rig.Press(1);
        // Bonus mode triples income while the advert plays. An amount worked out at the end
        // instead of at the press would differ from the 655360 promised on the button.
        idle.isBonusMode = true;
        rig.WatchToTheEnd();
        idle.isBonusMode = false;
        rig.Game.Host.Step();

        Assert.Equal(655360, rig.Side(1).tempPointPerClick);
        Assert.Equal(655360, idle.totalPoint);
        Assert.Equal(655360, idle.grandTotalPoint);
    }

    [Fact]
    public void Buttons_one_and_two_start_parked_slide_in_after_ten_seconds_and_after_a_payout_park_for_a_minute()
    {
        using var rig = AdsRig.Start();
        var gem = rig.Side(2);
        var lump = rig.Side(1);
        var boost = rig.Side(0);
        rig.Game.Host.Step();
        Assert.Equal([AdSideButton.offset, AdSideButton.offset], [gem.rect!.AnchoredPosition.X, lump.rect!.AnchoredPosition.X]);
        Assert.Equal(boost.origin, boost.rect!.AnchoredPosition);

        // The wait is ten seconds: at 9.9 the button is still parked, and by 10.35 the slide has
        // also finished.
        rig.Game.Host.Advance(9.9);
        Assert.Equal(AdSideButton.offset, gem.rect.AnchoredPosition.X);
        rig.Game.Host.Advance(0.45);
        Assert.Equal(gem.origin, gem.rect.AnchoredPosition);
        Assert.Equal(lump.origin, lump.rect.AnchoredPosition);

        rig.Press(2);
        rig.WatchToTheEnd();
        rig.Game.Host.Step();
        // Parking changes X alone and is complete within one step of the payout. The lump button
        // keeps its place, so each button waits on its own timer.
        Assert.Equal(new System.Numerics.Vector2(AdSideButton.offset, gem.origin.Y), gem.rect.AnchoredPosition);
        Assert.Equal(lump.origin, lump.rect.AnchoredPosition);
        rig.Game.Host.Advance(59.9);
        Assert.Equal(AdSideButton.offset, gem.rect.AnchoredPosition.X);
        rig.Game.Host.Advance(0.45);
        Assert.Equal(gem.origin, gem.rect.AnchoredPosition);
    }

    [Theory]
    [InlineData("en", 1, "13.107A")]
    [InlineData("en", 1725, "414.486BF")]
    [InlineData("ja", 1, "13.107A")]
    [InlineData("ja", 1705, "4.144BF")]
    [InlineData("ja", 1725, "414.486BF")]
    public void The_point_lump_label_stays_inside_its_button_with_the_amount_largest_at_any_amount(string language, int level, string amount)
    {
        using var rig = AdsRig.Start(language: language);
        // Setting the level directly reaches very long amounts without earning them; the wait that
        // follows gives the label time to show the new amount.
        Ravonel.Game.Progression.LevelManager.Instance!.level = level;
        rig.WaitForButtons();
        var label = rig.Side(1).rewardText!;
        var layout = label.Layout;

        Assert.True(label.Text.Contains(amount), label.Text);
        Assert.False(layout.Overflows);
        var box = label.RectTransform.LocalSize;
        // Each run has to lie between the left edge and the box width less its own width; the
        // extra 0.01 absorbs float rounding.
        Assert.All(layout.Runs, r => Assert.InRange(r.X, 0f, box.X - r.Width + 0.01f));
        // Single also demands that the amount is not split over several runs.
        var big = layout.Runs.Single(r => r.Text.Contains(amount));
        Assert.All(layout.Runs, r => Assert.True(r.Size <= big.Size));
        // Readable: the amount as big as the digits of the other side buttons' captions, the words not much smaller.
        Assert.True(big.Size >= 28f, $"amount at {big.Size}");
        Assert.True(layout.Runs.Min(r => r.Size) >= 18f, $"words at {layout.Runs.Min(r => r.Size)}");
    }
}
