using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;

namespace Ravonel.Game.Core;

/// <summary>
/// Reads stored values the way play could have left them. A stored value that play cannot reach (a level below
/// its floor or past the point where its price is infinite, a negative or undefined amount of points) would break
/// the game for good, so it is replaced by the nearest value play can reach, with one log line. Every manager that
/// loads a count, a level or an amount goes through here.
/// </summary>
public static class StoredValues
{
    /// <summary>The stored int under the key, moved into [min, max] when it lies outside; false when absent.</summary>
    public static bool TryLoadInt(ISaveStore store, string key, int min, int max, out int value)
    {
        if (!store.TryLoadInt(key, out var stored))
        {
            value = 0;
            return false;
        }
        value = Math.Clamp(stored, min, max);
        if (value != stored)
        {
            Log.Warn($"stored \"{key}\" {stored} is outside what play can reach ({min}..{max}); using {value}");
        }
        return true;
    }

    /// <summary>
    /// A stored amount of points: a finite amount from 0 up, or positive infinity (a legal total). Anything else
    /// (negative, negative infinity, not a number) would leave nothing ever affordable and becomes 0.
    /// </summary>
    public static bool TryLoadPoints(ISaveStore store, string key, out double value)
    {
        if (!store.TryLoadDouble(key, out value))
        {
            return false;
        }
        if (IsPoints(value))
        {
            return true;
        }
        Log.Warn($"stored \"{key}\" {value} is not an amount of points play can reach; using 0");
        value = 0;
        return true;
    }

    /// <summary>Whether an amount is one play can reach: from 0 up, +Infinity included.</summary>
    public static bool IsPoints(double value) => value >= 0;

    /// <summary>
    /// The first level, from <paramref name="floor"/> up, whose price is infinite: the highest level play can reach,
    /// because that price can never be paid.
    /// </summary>
    public static int FirstInfinitePrice(int floor, Func<int, double> price)
    {
        var level = floor;
        while (double.IsFinite(price(level)))
        {
            level++;
        }
        return level;
    }
}
