using Ravonel.Engine.Core;
using Ravonel.Game.Core;

namespace Ravonel.Game.Progression;

/// <summary>The idle income level: which share of the active income is paid for time away.</summary>
public sealed class AutoPointManager : Component
{
    /// <summary>This scene's AutoPointManager (its manager list holds it).</summary>
    public static AutoPointManager Instance => Scene.Current.Get<AutoPointManager>();

    public int autoPointLevel;

    public int Level => autoPointLevel;

    public double LevelValue => autoPointLevel * 0.1;

    /// <summary>The highest level play can reach (102): its price is infinite.</summary>
    public static readonly int MaxReachableLevel = StoredValues.FirstInfinitePrice(0, Cost);

    public double LevelCost => Cost(autoPointLevel);

    private static double Cost(int level) => Math.Pow(1000, level + 1);

    public bool CanLevelUp() => IdleManager.Instance.CanBuy(LevelCost);

    /// <summary>Pays for and adds levels; callers test <see cref="CanLevelUp"/> first.</summary>
    public void LevelUp(int value)
    {
        IdleManager.Instance.PayTotalPoint(LevelCost);
        autoPointLevel += value;
        Scene.Services.Store.SaveInt(SaveKeys.AutoPointLevel, autoPointLevel);
    }

    protected override void OnCreate()
    {
        autoPointLevel = 0;
        if (StoredValues.TryLoadInt(Scene.Services.Store, SaveKeys.AutoPointLevel, 0, MaxReachableLevel, out var stored))
        {
            autoPointLevel = stored;
        }
    }
}
