using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Core;
using Ravonel.Game.Table;

namespace Ravonel.Game.Progression;

/// <summary>
/// The prestige ladder: eighteen ranks, each with a ball cap and an income factor of 3^rank. A rank-up sets
/// the ball count, the ball value level and the points back to their starting values.
/// </summary>
public sealed class RankManager : Component
{
    public const int MAX_RANK = 17;

    /// <summary>This scene's RankManager (its manager list holds it).</summary>
    public static RankManager Instance => Scene.Current.Get<RankManager>();

    public int rankLevel;

    public readonly string[] rankPreName = ["ブロンズ", "シルバー", "ゴールド"];

    public readonly string[] rankPreNameEN = ["Bronze", "Silver", "Gold"];

    /// <summary>One picture per rank index, set by the scene.</summary>
    public Sprite[] rankSprites = [];

    public int RankLevel => rankLevel;

    public int CurrentMaxBallCount => MaxBallCount(rankLevel);

    public int MaxBallCount(int index) => MaxBallCountAt(index);

    /// <summary>The ball limit of a rank; a rule of the ladder, the same in every game.</summary>
    public static int MaxBallCountAt(int index)
    {
        if (index <= 8)
        {
            return (index + 7) * (index + 8) / 2;
        }
        var beyond = index - 8;
        return 120 + 29 * (beyond / 2) + (beyond % 2 == 1 ? 14 : 0);
    }

    public double RankMultiply(int index) => Math.Pow(3, index);

    /// <summary>The price of reaching a rank: twice the price of the last ball that fills the rank below.</summary>
    public double Cost(int index) => 2 * RackMath.BallCountCost(MaxBallCount(index - 1) - 1);

    public bool CanLevelUp()
    {
        if (rankLevel >= MAX_RANK)
        {
            return false;
        }
        var balls = BallCountManager.Instance.ballCount;
        return IdleManager.Instance.CanBuy(Cost(rankLevel + 1)) && balls == MaxBallCount(rankLevel);
    }

    /// <summary>Climbs one rank; callers test <see cref="CanLevelUp"/> first.</summary>
    public void RankUp()
    {
        rankLevel += 1;
        BallCountManager.Instance.ResetBallCount();
        LevelManager.Instance.ResetLevel();
        IdleManager.Instance.ResetPoint();
        Save();
    }

    public void Save() => Scene.Services.Store.SaveInt(SaveKeys.RankLevel, rankLevel);

    /// <summary>The rank's name, e.g. "ブロンズ2" or "Bronze 2".</summary>
    public string RankName(int index, bool japanese) =>
        japanese ? rankPreName[index / 6] + (index % 6 + 1) : rankPreNameEN[index / 6] + " " + (index % 6 + 1);

    protected override void OnCreate()
    {
        // A rank outside the ladder has no name, picture or rack place; keep the nearest real one.
        if (StoredValues.TryLoadInt(Scene.Services.Store, SaveKeys.RankLevel, 0, MAX_RANK, out var stored))
        {
            rankLevel = stored;
        }
    }

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();
}
