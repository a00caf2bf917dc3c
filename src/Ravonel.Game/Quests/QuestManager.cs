using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Routines;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;

namespace Ravonel.Game.Quests;

/// <summary>
/// Owns quest progress: six daily quests wiped each quest day and nine total quests claimed again and again
/// against a growing goal. Game events feed it through the two hooks, its own timer counts play time, and every
/// frame it mirrors the live levels it tracks (ball value, ball count, rank, shop items).
/// </summary>
public sealed class QuestManager : Component
{
    public const int DAILY_PAGE = 0;
    public const int TOTAL_PAGE = 1;

    /// <summary>Slots per page; fixed by the model, whatever the authored list or the store holds.</summary>
    public static readonly int[] PageLengths = [6, 9];

    /// <summary>This scene's QuestManager (its manager list holds it).</summary>
    public static QuestManager Instance => Scene.Current.Get<QuestManager>();

    public QuestScriptableObjectList list = QuestScriptableObjectList.Authored;
    public int[][] questLevels = NewLevels();
    public double[][] questPoints = NewPoints();

    public QuestScriptableObjectList List => list;

    public int[][] QuestLevels => questLevels;

    private static bool IsJapanese => LanguageSetting.Instance.isJapanese;

    public QuestScriptableObject Record(int page, int index) => list.list[page * PageLengths[0] + index];

    /// <summary>
    /// The goal at the quest's level. The product is taken in 64 bits and held at the 32-bit limit: a wrapped
    /// (negative) goal would make the quest claimable for ever.
    /// </summary>
    public double QuestGoal(int page, int index)
    {
        var product = (questLevels[page][index] + 1L) * Record(page, index).goalPerLevel;
        return Math.Clamp(product, int.MinValue, int.MaxValue);
    }

    public int QuestReward(int page, int index) => Record(page, index).reward;

    public bool CanLevelUp(int page, int index)
    {
        if (page == DAILY_PAGE && questLevels[page][index] > 0)
        {
            return false;
        }
        return questPoints[page][index] >= QuestGoal(page, index);
    }

    public bool CanLevelUpAny(int page)
    {
        for (var i = 0; i < questLevels[page].Length; i++)
        {
            if (CanLevelUp(page, i))
            {
                return true;
            }
        }
        return false;
    }

    public float QuestProgressRatio(int page, int index)
    {
        if (page == DAILY_PAGE && questLevels[page][index] > 0)
        {
            return 1f;
        }
        return (float)questPoints[page][index] / (float)QuestGoal(page, index);
    }

    public string QuestProgressString(int page, int index)
    {
        if (page == DAILY_PAGE && questLevels[page][index] >= 1)
        {
            return CompletedWord(IsJapanese);
        }
        if (page == DAILY_PAGE && index == 3)
        {
            var minutes = (int)questPoints[page][index] / 60;
            var goalMinutes = (int)QuestGoal(page, index) / 60;
            return minutes.ToString(CultureInfo.InvariantCulture) + "/" + goalMinutes.ToString(CultureInfo.InvariantCulture);
        }
        return questPoints[page][index].ToString("F0", CultureInfo.InvariantCulture) + "/"
            + QuestGoal(page, index).ToString("F0", CultureInfo.InvariantCulture);
    }

    public static string CompletedWord(bool japanese) => japanese ? "完了" : "Done";

    public void AddDailyQuestPoint(int y) => questPoints[DAILY_PAGE][y] += 1;

    public void AddTotalQuestPoint(int y) => questPoints[TOTAL_PAGE][y] += 1;

    /// <summary>Claims a quest; the caller has checked <see cref="CanLevelUp"/>.</summary>
    public void QuestLevelUp(int x, int y)
    {
        questLevels[x][y] += 1;
        GemManager.Instance.AddGem(QuestReward(x, y));
        if (x == DAILY_PAGE && y != 5)
        {
            AddDailyQuestPoint(5);
        }
        SaveQuestPoint();
    }

    /// <summary>Starts a new quest day; saved with the next claim, pause or quit.</summary>
    public void ResetDailyQuest()
    {
        questLevels[DAILY_PAGE] = new int[PageLengths[DAILY_PAGE]];
        questPoints[DAILY_PAGE] = new double[PageLengths[DAILY_PAGE]];
        questPoints[DAILY_PAGE][0] = 1;
        AddTotalQuestPoint(7);
    }

    protected override void OnCreate()
    {
        questLevels = NewLevels();
        questPoints = NewPoints();
        Load();
        StartRoutine(AddSeconds());
    }

    protected override void OnUpdate()
    {
        var total = questPoints[TOTAL_PAGE];
        total[0] = LevelManager.Instance.level;
        var rank = RankManager.Instance;
        var rankLevel = rank.rankLevel;
        var floor = rankLevel > 0 ? rank.MaxBallCount(rankLevel - 1) : 0;
        total[1] = Math.Max(BallCountManager.Instance.ballCount, floor);
        total[4] = rankLevel;
        total[8] = Shop.ShopManager.Instance.ShopSoldCounts;
    }

    protected override void OnApplicationPause(bool paused) => SaveQuestPoint();

    protected override void OnApplicationQuit() => SaveQuestPoint();

    private IEnumerator<Wait> AddSeconds()
    {
        while (true)
        {
            AddDailyQuestPoint(3);
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Merges what is stored into the model's shape.</summary>
    private void Load()
    {
        var store = Scene.Services.Store;
        if (store.TryLoadIntRows(SaveKeys.QuestLevels, out var levels))
        {
            for (var p = 0; p < questLevels.Length; p++)
            {
                for (var j = 0; j < questLevels[p].Length; j++)
                {
                    questLevels[p][j] = Stored(levels, p, j, 0, v => v >= 0, SaveKeys.QuestLevels);
                }
            }
        }
        if (store.TryLoadDoubleRows(SaveKeys.QuestPoints, out var points))
        {
            for (var p = 0; p < questPoints.Length; p++)
            {
                for (var j = 0; j < questPoints[p].Length; j++)
                {
                    questPoints[p][j] = Stored(points, p, j, 0.0, double.IsFinite, SaveKeys.QuestPoints);
                }
            }
        }
    }

    /// <summary>A missing slot is 0; an absurd one (a negative level, a progress that is not a number) is 0 and logged.</summary>
    private static T Stored<T>(T[][] stored, int page, int slot, T none, Func<T, bool> valid, string key)
    {
        if (page >= stored.Length || stored[page] is not { } row || slot >= row.Length)
        {
            return none;
        }
        if (!valid(row[slot]))
        {
            Log.Warn($"stored \"{key}\" [{page}][{slot}] = {row[slot]} is not a possible value; it starts from 0");
            return none;
        }
        return row[slot];
    }

    private void SaveQuestPoint()
    {
        var store = Scene.Services.Store;
        store.SaveIntRows(SaveKeys.QuestLevels, questLevels);
        store.SaveDoubleRows(SaveKeys.QuestPoints, questPoints);
    }

    private static int[][] NewLevels() => [new int[PageLengths[0]], new int[PageLengths[1]]];

    private static double[][] NewPoints()
    {
        double[][] points = [new double[PageLengths[0]], new double[PageLengths[1]]];
        points[0][0] = 1;
        points[1][0] = 1;
        return points;
    }
}
