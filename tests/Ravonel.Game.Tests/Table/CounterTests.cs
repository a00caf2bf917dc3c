/*
 * Checks the points label and the points-per-second label by changing IdleManager and reading the
 * text the player would see. The labels follow while the game runs, so each test steps or advances
 * it before reading. The rate looks back over a short stretch of time, so its tests also depend on
 * how long they advance.
 */
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Table;

public class CounterTests
{
    /// <summary>
    /// 999.9 shows as 999, so the fraction is cut off and not rounded up.
    /// </summary>
    [Theory]
    [InlineData(1234, "1.234Ap")]
    [InlineData(999.9, "999p")]
    [InlineData(0, "0p")]
    public void The_points_counter_follows_the_points(double points, string text)
    {
        using var game = GameFixture.Start();
        IdleManager.Instance.totalPoint = points;
        game.Host.Step();
        Assert.Equal(text, game.Scene.Find("Points")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_rate_follows_earnings_over_the_last_samples_and_ignores_spending()
    {
        using var game = GameFixture.Start();
        var label = game.Scene.Find("Per Second")!.GetComponent<Label>()!;
        var idle = IdleManager.Instance;
        game.Host.Advance(4.0);
        Assert.Equal("0p/sec", label.Text);

        for (var i = 0; i < 3; i++)
        {
            idle.AddTotalPoint(100);
            game.Host.Advance(1.0);
        }
        // 100 points a second are earned, but samples need not line up with the payments, hence
        // the margin of 20 either way.
        var rate = double.Parse(label.Text.Replace("p/sec", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(rate, 80, 120);

        idle.PayTotalPoint(250);
        // After 0.6 seconds the earnings are still within the samples, so spending must not pull
        // the rate to zero; four seconds later they have dropped out.
        game.Host.Advance(0.6);
        Assert.NotEqual("0p/sec", label.Text);
        game.Host.Advance(4.0);
        Assert.Equal("0p/sec", label.Text);
    }

    [Fact]
    public void A_stored_grand_total_is_not_read_as_earned_by_the_rate()
    {
        var store = new Engine.Saving.MemorySaveStore();
        store.SaveDouble(SaveKeys.GrandTotalPoint, 1e6);
        using var game = GameFixture.Start(store);
        var label = game.Scene.Find("Per Second")!.GetComponent<Label>()!;

        game.Host.Advance(0.6);

        Assert.Equal("0p/sec", label.Text);
    }
}
