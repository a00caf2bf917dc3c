using Ravonel.Engine.Core;
using Ravonel.Game.Core;

namespace Ravonel.Game.Progression;

/// <summary>The ball value level: its price and the value factor it gives every pocketed ball.</summary>
public sealed class LevelManager : Component
{
    public const double LEVEL_MULTIPLY = 10.0;

    /// <summary>This scene's LevelManager (its manager list holds it).</summary>
    public static LevelManager Instance => Scene.Current.Get<LevelManager>();

    public int level = 1;

    public int Level => level;

    public double LevelValue(int index) => index <= 10 ? index : Math.Pow(LEVEL_MULTIPLY, index / LEVEL_MULTIPLY);

    public double CurrentLevelValue => LevelValue(level);

    /// <summary>The highest level play can reach: its price, and every price after it, is infinite.</summary>
    public static readonly int MaxReachableLevel = StoredValues.FirstInfinitePrice(1, Cost);

    public double LevelCost => Cost(level);

    private static double Cost(int level) => Economy.DefaultMultiply * Math.Pow(Economy.CostMultiply, level / LEVEL_MULTIPLY);

    public bool CanLevelUp() => IdleManager.Instance.CanBuy(LevelCost);

    /// <summary>Pays for and adds levels; callers test <see cref="CanLevelUp"/> first.</summary>
    public void LevelUp(int value)
    {
        IdleManager.Instance.PayTotalPoint(LevelCost);
        level += value;
        Scene.Services.Store.SaveInt(SaveKeys.Level, level);
    }

    public void ResetLevel()
    {
        level = 1;
        Scene.Services.Store.SaveInt(SaveKeys.Level, level);
    }

    protected override void OnCreate()
    {
        level = 1;
        // Below 1 a pocketed ball would pay nothing or less than nothing.
        if (StoredValues.TryLoadInt(Scene.Services.Store, SaveKeys.Level, 1, MaxReachableLevel, out var stored))
        {
            level = stored;
        }
    }
}
