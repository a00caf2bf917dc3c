using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Routines;
using Ravonel.Game.Ads;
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

    /// <summary>Points earned since the last save are lost in a crash; ten seconds keeps that loss small.</summary>
    private const float SaveIntervalSeconds = 10f;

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

    /// <summary>3 while the advert-paid income boost runs, else 1.</summary>
    public double SideAdMultiply => AdSideManager.Instance.IsAdSideBonusOn ? 3.0 : 1.0;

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

    /// <summary>
    /// Pays and saves the lowered points at once, so they reach the disk in the same write as what was bought: a
    /// crash can never leave the purchase without its payment.
    /// </summary>
    public void PayTotalPoint(double d)
    {
        totalPoint -= d;
        SaveData();
    }

    /// <summary>An infinite price is never affordable, not even with infinite points (paying it would leave NaN).</summary>
    public bool CanBuy(double price) => price <= totalPoint && !double.IsPositiveInfinity(price);

    /// <summary>Adds a reward (golden bonus, offline reward, advert gift) and saves it in this frame's write.</summary>
    public void AddReward(double d)
    {
        AddTotalPoint(d);
        SaveData();
    }

    public void SwitchBonusMode(bool b) => isBonusMode = b;

    /// <summary>Back to 0 (a rank-up), saved in the same write as the new rank.</summary>
    public void ResetPoint()
    {
        totalPoint = 0;
        SaveData();
    }

    public void LoadSaveData()
    {
        if (StoredValues.TryLoadPoints(Scene.Services.Store, SaveKeys.TotalPoint, out var total))
        {
            totalPoint = total;
        }
        if (StoredValues.TryLoadPoints(Scene.Services.Store, SaveKeys.GrandTotalPoint, out var grand))
        {
            grandTotalPoint = grand;
        }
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
