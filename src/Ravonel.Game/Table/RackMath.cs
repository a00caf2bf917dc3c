namespace Ravonel.Game.Table;

/// <summary>The rack's closed formulas: where the n-th ball sits and what it costs.</summary>
public static class RackMath
{
    /// <summary>Row, place and row length (all 1-based) of the count-th ball of the rack.</summary>
    public static (int Row, int Place, int Length) BallCountToIJ(int count)
    {
        if (count <= 0)
        {
            return (1, count, 1);
        }
        if (count <= 120)
        {
            var r = 1;
            while (r < 15 && r * (r + 1) / 2 < count)
            {
                r++;
            }
            return (r, count - r * (r - 1) / 2, r);
        }
        var q = (count - 121) / 29;
        var t = (count - 121) % 29;
        return t <= 13 ? (2 * q + 16, t + 1, 14) : (2 * q + 17, t - 13, 15);
    }

    /// <summary>The price of the ball that takes the rack from count to count + 1 balls.</summary>
    public static double BallCountCost(int count)
    {
        var (row, place, length) = BallCountToIJ(count + 1);
        return Core.Economy.DefaultMultiply * Math.Pow(Core.Economy.CostMultiply, (double)place / length + (row - 7));
    }
}
