using Ravonel.Engine.Core;
using Ravonel.Game.Core;

namespace Ravonel.Game.Progression;

/// <summary>The idle income level: which share of the active income is paid for time away.</summary>
public sealed class AutoPointManager : Component
{
    public static AutoPointManager? Instance;

    public int autoPointLevel;

    public int Level => autoPointLevel;

    public double LevelValue => autoPointLevel * 0.1;

    /// <summary>The highest level play can reach (102): its price is infinite.</summary>
    public static readonly int MaxReachableLevel = StoredValues.FirstInfinitePrice(0, Cost);

    public double LevelCost => Cost(autoPointLevel);

    private static double Cost(int level) => Math.Pow(1000, level + 1);

    public bool CanLevelUp() => IdleManager.Instance?.CanBuy(LevelCost) ?? false;

    /// <summary>Pays for and adds levels; callers test <see cref="CanLevelUp"/> first.</summary>
    public void LevelUp(int value)
    {
        IdleManager.Instance?.PayTotalPoint(LevelCost);
        autoPointLevel += value;
        Scene.Services.Store.SaveInt(SaveKeys.AutoPointLevel, autoPointLevel);
    }

    protected override void OnCreate()
    {
        Instance = this;
        autoPointLevel = 0;
        if (StoredValues.TryLoadInt(Scene.Services.Store, SaveKeys.AutoPointLevel, 0, MaxReachableLevel, out var stored))
        {
            autoPointLevel = stored;
        }
    }
}
