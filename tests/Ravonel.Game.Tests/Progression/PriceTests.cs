/*
 * Pins the price and value curves of ball value, idle income and extra balls, with the rack layout
 * that ball prices depend on. Level tests start a game, set the manager's level directly and read
 * the computed properties, while rack tests call pure functions and need no scene. Tolerances grow
 * with the expected number, as the amounts run from hundreds to 1e306.
 */
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Progression;

public class PriceTests
{
    /// <summary>
    /// Cost is 480 × 90^(level / 10): 480 at level 0, 43200 at 10 and 3888000 at 20. Value equals
    /// the level up to 10 and then grows tenfold per ten levels, so level 11 gives 10^1.1 = 12.589.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 752.78)]
    [InlineData(2, 2, 1180.56)]
    [InlineData(10, 10, 43200)]
    [InlineData(11, 12.589, 67749.8)]
    [InlineData(20, 100, 3888000)]
    [InlineData(30, 1000, 349920000)]
    [InlineData(0, 0, 480)]
    public void Ball_value_level_curves(int level, double value, double cost)
    {
        using var game = GameFixture.Start();
        var manager = LevelManager.Instance;
        manager.level = level;

        Assert.Equal(value, manager.CurrentLevelValue, 0.001 * Math.Max(1, value));
        Assert.Equal(cost, manager.LevelCost, 0.01 * Math.Max(1, cost / 1000));
    }

    /// <summary>
    /// Cost is 1000^(level + 1) and value is a tenth of the level, so level 101 costs 1e306, the
    /// last price a double can hold.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1e3)]
    [InlineData(1, 0.1, 1e6)]
    [InlineData(2, 0.2, 1e9)]
    [InlineData(10, 1.0, 1e33)]
    [InlineData(101, 10.1, 1e306)]
    public void Idle_level_curves(int level, double value, double cost)
    {
        using var game = GameFixture.Start();
        var manager = AutoPointManager.Instance;
        manager.autoPointLevel = level;

        Assert.Equal(value, manager.LevelValue, 12);
        Assert.Equal(cost, manager.LevelCost, cost * 1e-12);
    }

    [Fact]
    public void The_idle_price_overflows_to_infinity_at_level_102_and_is_never_affordable()
    {
        using var game = GameFixture.Start();
        var manager = AutoPointManager.Instance;
        manager.autoPointLevel = 102;
        Ravonel.Game.Core.IdleManager.Instance.totalPoint = double.MaxValue;

        // Level 102 would cost 1e309, beyond the double range of about 1.8e308. Infinity exceeds
        // even double.MaxValue points, so the purchase is refused.
        Assert.True(double.IsPositiveInfinity(manager.LevelCost));
        Assert.False(manager.CanLevelUp());
    }

    /// <summary>
    /// Price is 480 × 90^(row - 7 + place / length) for the next ball, hence owned + 1 in the
    /// lookup. Owning 27, the 28th ball ends row 7, so the exponent is 1 and the price 43200.
    /// </summary>
    [Theory]
    [InlineData(21, 7, 1, 7, 912.89)]
    [InlineData(22, 7, 2, 7, 1736.19)]
    [InlineData(27, 7, 7, 7, 43200)]
    [InlineData(28, 8, 1, 8, 75816.6)]
    [InlineData(35, 8, 8, 8, 3888000)]
    [InlineData(119, 15, 15, 15, 1.8596e20)]
    [InlineData(120, 16, 1, 14, 2.5646e20)]
    public void Ball_prices_follow_the_rack_rows(int owned, int row, int place, int length, double price)
    {
        Assert.Equal((row, place, length), RackMath.BallCountToIJ(owned + 1));
        Assert.Equal(price, RackMath.BallCountCost(owned), price * 1e-4);
    }

    /// <summary>
    /// Row n holds n balls up to row 15, which ends at 120; after that rows of 14 and 15 take
    /// turns, so 121, 135 and 150 each open a row. A count of 0 gives place 0 in row 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(6, 3, 3, 3)]
    [InlineData(121, 16, 1, 14)]
    [InlineData(135, 17, 1, 15)]
    [InlineData(150, 18, 1, 14)]
    [InlineData(0, 1, 0, 1)]
    public void Rack_coordinates(int count, int row, int place, int length) =>
        Assert.Equal((row, place, length), RackMath.BallCountToIJ(count));

    /// <summary>
    /// Ball 250 is the last of the 14 in row 24, so the exponent is 24 - 7 + 1 = 18.
    /// </summary>
    [Fact]
    public void The_250th_ball_costs_480_times_90_to_the_18th() =>
        Assert.Equal(480 * Math.Pow(90, 18), RackMath.BallCountCost(249), 480 * Math.Pow(90, 18) * 1e-12);
}
