/*
 * Checks the rules behind ranks: names, ball caps, point factors, prices, the conditions for
 * climbing and what a climb resets. The tables ask RankManager by index and need no progress,
 * while the climbing tests set the managers' public fields directly and then call CanLevelUp or
 * RankUp. A climb touches several managers and the store, so its test checks them all after a
 * single call.
 */
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Progression;

public class RankTests
{
    /// <summary>
    /// The columns are index, Japanese name, English name, ball cap and factor. Names run in groups
    /// of six, so index 8 is the third of the second group, Silver 3; the factor is 3 to the index,
    /// so index 5 gives 243.
    /// </summary>
    public static TheoryData<int, string, string, int, double> Ladder => new()
    {
        { 0, "ブロンズ1", "Bronze 1", 28, 1 },
        { 1, "ブロンズ2", "Bronze 2", 36, 3 },
        { 2, "ブロンズ3", "Bronze 3", 45, 9 },
        { 5, "ブロンズ6", "Bronze 6", 78, 243 },
        { 6, "シルバー1", "Silver 1", 91, 729 },
        { 8, "シルバー3", "Silver 3", 120, 6561 },
        { 9, "シルバー4", "Silver 4", 134, 19683 },
        { 10, "シルバー5", "Silver 5", 149, 59049 },
        { 12, "ゴールド1", "Gold 1", 178, 531441 },
        { 16, "ゴールド5", "Gold 5", 236, 43046721 },
        { 17, "ゴールド6", "Gold 6", 250, 129140163 },
    };

    [Theory]
    [MemberData(nameof(Ladder))]
    public void Each_rank_has_its_name_cap_and_factor(int index, string japanese, string english, int cap, double factor)
    {
        using var game = GameFixture.Start();
        var rank = RankManager.Instance;

        Assert.Equal(japanese, rank.RankName(index, true));
        Assert.Equal(english, rank.RankName(index, false));
        Assert.Equal(cap, rank.MaxBallCount(index));
        Assert.Equal(factor, rank.RankMultiply(index));
    }

    [Fact]
    public void Reaching_a_rank_costs_960_times_90_to_its_index()
    {
        using var game = GameFixture.Start();
        var rank = RankManager.Instance;
        Assert.Equal(86400, rank.Cost(1), 1e-6);
        Assert.Equal(7776000, rank.Cost(2), 1e-3);
        Assert.Equal(699840000, rank.Cost(3), 1e-1);
        for (var i = 1; i <= 17; i++)
        {
            var expected = 960 * Math.Pow(90, i);
            // The tolerance is relative, because prices grow to about 1.6e36 at index 17, where
            // neighbouring doubles lie far more than 1 apart.
            Assert.Equal(expected, rank.Cost(i), expected * 1e-12);
        }
    }

    [Fact]
    public void A_rank_up_needs_a_full_rack_and_the_price_and_resets_the_climb()
    {
        var store = new MemorySaveStore();
        // A balance other than 0 is stored first, so that the 0 read back after the climb must
        // have been written by it.
        store.SaveDouble(SaveKeys.TotalPoint, 123);
        using var game = GameFixture.Start(store);
        var rank = RankManager.Instance;
        var idle = IdleManager.Instance;
        var balls = BallCountManager.Instance;
        AutoPointManager.Instance.autoPointLevel = 4;
        LevelManager.Instance.level = 9;
        idle.totalPoint = 100000;

        // The rack must hold exactly the cap of rank 0: 27 and 29 are both refused although the
        // points suffice.
        balls.ballCount = 27;
        Assert.False(rank.CanLevelUp());
        balls.ballCount = 29;
        Assert.False(rank.CanLevelUp());
        balls.ballCount = 28;
        // One hundredth below the price of 86400 is still refused.
        idle.totalPoint = 86399.99;
        Assert.False(rank.CanLevelUp());
        idle.totalPoint = 100000;
        Assert.True(rank.CanLevelUp());

        rank.RankUp();

        Assert.Equal(1, rank.rankLevel);
        Assert.Equal(21, balls.ballCount);
        Assert.Equal(1, LevelManager.Instance.level);
        Assert.Equal(0, idle.totalPoint);
        Assert.Equal(0, idle.grandTotalPoint);
        // Idle levels survive the climb, unlike ball level, ball count and points.
        Assert.Equal(4, AutoPointManager.Instance.autoPointLevel);
        Assert.True(store.TryLoadInt(SaveKeys.RankLevel, out var savedRank) && savedRank == 1);
        Assert.True(store.TryLoadInt(SaveKeys.BallCount, out var savedBalls) && savedBalls == 21);
        Assert.True(store.TryLoadInt(SaveKeys.Level, out var savedLevel) && savedLevel == 1);
        // The zeroed points are saved with the new rank, not left for a later save.
        Assert.True(store.TryLoadDouble(SaveKeys.TotalPoint, out var savedPoints) && savedPoints == 0);

        // A pause saves again and must not bring back an older balance.
        game.Scene.NotifyPause(true);
        store.TryLoadDouble(SaveKeys.TotalPoint, out savedPoints);
        Assert.Equal(0, savedPoints);
    }

    [Fact]
    public void The_top_rank_cannot_climb_further()
    {
        using var game = GameFixture.Start();
        var rank = RankManager.Instance;
        rank.rankLevel = RankManager.MAX_RANK;
        // 250 balls fill the rack at index 17 and the points are the largest finite double, so
        // only the top rank itself can be the reason for the refusal.
        BallCountManager.Instance.ballCount = 250;
        IdleManager.Instance.totalPoint = double.MaxValue;

        Assert.False(rank.CanLevelUp());
    }
}
