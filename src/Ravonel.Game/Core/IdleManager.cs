using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Routines;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;

namespace Ravonel.Game.Core;

/// <summary>
/// The hub of the economy: the player's points, the grand total earned, the bonus flag, and the formulas that
/// every reward is built on.
/// </summary>
public sealed class IdleManager : Component
{
    public const double bonusRatio = 3.0;

    private const float SaveIntervalSeconds = 60f;

    /// <summary>This scene's IdleManager (its manager list holds it).</summary>
    public static IdleManager Instance => Scene.Current.Get<IdleManager>();

    public double totalPoint;
    public double grandTotalPoint;
    public bool isBonusMode;

    public double COST_MULTIPLY => Economy.CostMultiply;

    public double DEFAULT_MULTIPLY => Economy.DefaultMultiply;

    public double TotalPoint
    {
        get => totalPoint;
        set => totalPoint = value;
    }

    public bool IsJapanese => LanguageSetting.Instance.isJapanese;

    /// <summary>The value of one pocketing before the ball's number is applied.</summary>
    public double PointPerAction
    {
        get
        {
            var level = LevelManager.Instance;
            var l = level.LevelValue(level.level);
            var b = isBonusMode ? bonusRatio : 1.0;
            var rank = RankManager.Instance;
            var r = rank.RankMultiply(rank.rankLevel);
            return l * b * SideAdMultiply * TotalDressupMultiply * r;
        }
    }

    /// <summary>3 while the advert side bonus runs; the side bonus is not in the game yet, so always 1.</summary>
    public double SideAdMultiply => 1.0;

    /// <summary>1.5 to the power of the shop items owned beyond the free ones.</summary>
    public double TotalDressupMultiply => Math.Pow(1.5, ShopManager.Instance.ShopSoldCounts);

    public double AveragePointPerSec(int ballCount) => PointPerAction * (10 * ballCount - 190);

    public double CurrentAveragePointPerSec => AveragePointPerSec(BallCountManager.Instance.ballCount);

    public double TotalAutoPoint => AutoPointManager.Instance.LevelValue * CurrentAveragePointPerSec;

    public void AddTotalPoint(double d)
    {
        totalPoint += d;
        grandTotalPoint += d;
    }

    public void PayTotalPoint(double d) => totalPoint -= d;

    public bool CanBuy(double price) => price <= totalPoint;

    public void SwitchBonusMode(bool b) => isBonusMode = b;

    public void ResetPoint() => totalPoint = 0;

    public void LoadSaveData()
    {
        if (TryLoadAmount(SaveKeys.TotalPoint, out var total))
        {
            totalPoint = total;
        }
        if (TryLoadAmount(SaveKeys.GrandTotalPoint, out var grand))
        {
            grandTotalPoint = grand;
        }
    }

    /// <summary>A stored amount that is not a number would make every price unaffordable forever; it counts as absent.</summary>
    private bool TryLoadAmount(string key, out double value)
    {
        if (!Scene.Services.Store.TryLoadDouble(key, out value))
        {
            return false;
        }
        if (double.IsNaN(value))
        {
            Log.Warn($"stored \"{key}\" is not a number; starting it from 0");
            return false;
        }
        return true;
    }

    public void SaveData() => Scene.Services.Store.SaveDouble(SaveKeys.TotalPoint, totalPoint);

    protected override void OnCreate()
    {
        LoadSaveData();
    }

    protected override void OnStart() => StartRoutine(PeriodicSave());

    protected override void OnApplicationPause(bool paused) => SaveData();

    protected override void OnApplicationQuit() => SaveData();

    private IEnumerator<Wait> PeriodicSave()
    {
        while (true)
        {
            yield return Wait.Seconds(SaveIntervalSeconds);
            SaveData();
        }
    }
}
