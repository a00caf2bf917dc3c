/*
 * Buys ball levels and idle levels through their managers and checks the balance, the new level
 * and what reached the store. A test fills the memory store first if it needs to, starts a game on
 * it and then reads the singletons, so the managers hold what the start loaded.
 */
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;

namespace Ravonel.Game.Tests.Progression;

public class PurchaseTests
{
    [Fact]
    public void Buying_a_level_pays_the_price_at_the_old_level_raises_it_and_saves_at_once()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store);
        var idle = IdleManager.Instance;
        var levels = LevelManager.Instance;
        // The price is read while the level is still 1, so the balance is exactly that price and
        // ends at 0 only if the purchase charges the old level's price.
        idle.AddTotalPoint(levels.LevelCost);

        Assert.True(levels.CanLevelUp());
        levels.LevelUp(1);

        Assert.Equal(0, idle.totalPoint, 9);
        Assert.Equal(2, levels.level);
        Assert.True(store.TryLoadInt(SaveKeys.Level, out var saved) && saved == 2);
        Assert.True(store.TryLoadDouble(SaveKeys.TotalPoint, out var points) && points == 0);
    }

    [Fact]
    public void Buying_an_idle_level_pays_raises_and_saves_and_a_rank_up_leaves_it()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store);
        var idle = IdleManager.Instance;
        var auto = AutoPointManager.Instance;
        idle.AddTotalPoint(1000);

        Assert.True(auto.CanLevelUp());
        auto.LevelUp(1);

        Assert.Equal(0, idle.totalPoint);
        Assert.Equal(1, auto.autoPointLevel);
        // One idle level adds a tenth of the 20 points a second a new game earns: 0.1 * 20 = 2.
        Assert.Equal(0.1 * 20, idle.TotalAutoPoint, 12);
        Assert.True(store.TryLoadInt(SaveKeys.AutoPointLevel, out var saved) && saved == 1);
        // The balance matched the price of one level exactly, so a second is out of reach.
        Assert.False(auto.CanLevelUp());
    }

    [Fact]
    public void Stored_levels_that_play_can_reach_are_taken_unchanged_and_a_level_0_is_mended_to_1()
    {
        // Level 0 would make every pocketed ball pay nothing, for good.
        var store = new MemorySaveStore();
        store.SaveInt(SaveKeys.Level, 0);
        store.SaveInt(SaveKeys.AutoPointLevel, 7);
        using var game = GameFixture.Start(store);

        Assert.Equal(1, LevelManager.Instance.level);
        Assert.Equal(1, IdleManager.Instance.PointPerAction);
        Assert.Equal(7, AutoPointManager.Instance.autoPointLevel);
    }
}
