using Ravonel.Engine.Saving;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Core;

/// <summary>
/// Whether an imported save holds only what play can reach, by the rules the managers load with. Where a load
/// would quietly mend a value, an import refuses the whole document instead and names the value: the player
/// still has the save they had, and knows what was wrong with the other.
/// </summary>
public static class SaveImportCheck
{
    /// <summary>The first problem found, or null when the save can be played as it is.</summary>
    public static string? FindProblem(ISaveStore candidate)
    {
        foreach (var key in new[] { SaveKeys.TotalPoint, SaveKeys.GrandTotalPoint })
        {
            if (candidate.Exists(key) && !(candidate.TryLoadDouble(key, out var points) && StoredValues.IsPoints(points)))
            {
                return Describe(candidate, key, "an amount of points");
            }
        }
        var rank = 0;
        var ints = new (string Key, int Min, Func<int> Max)[]
        {
            (SaveKeys.RankLevel, 0, () => RankManager.MAX_RANK),
            (SaveKeys.Level, 1, () => LevelManager.MaxReachableLevel),
            (SaveKeys.AutoPointLevel, 0, () => AutoPointManager.MaxReachableLevel),
            (SaveKeys.BallCount, BallCountManager.INIT_BALL_COUNT, () => RankManager.MaxBallCountAt(rank)),
            (SaveKeys.GemCount, 0, () => int.MaxValue),
        };
        foreach (var (key, min, max) in ints)
        {
            if (!candidate.Exists(key))
            {
                continue;
            }
            if (!candidate.TryLoadInt(key, out var value) || value < min || value > max())
            {
                return Describe(candidate, key, $"a whole number from {min} to {max()}");
            }
            if (key == SaveKeys.RankLevel)
            {
                rank = value;
            }
        }
        foreach (var key in new[] { SaveKeys.IsSEOn, SaveKeys.IsBGMOn, SaveKeys.IsJapanese })
        {
            if (candidate.Exists(key) && !candidate.TryLoadBool(key, out _))
            {
                return Describe(candidate, key, "on or off");
            }
        }
        foreach (var key in new[] { SaveKeys.BeforeLogin, SaveKeys.AdSideDatetime })
        {
            if (candidate.Exists(key) && !candidate.TryLoadDateTime(key, out _))
            {
                return Describe(candidate, key, "a date and time");
            }
        }
        if (candidate.Exists(SaveKeys.QuestLevels)
            && !(candidate.TryLoadIntRows(SaveKeys.QuestLevels, out var levels) && levels.All(r => r.All(v => v >= 0))))
        {
            return Describe(candidate, SaveKeys.QuestLevels, "rows of quest levels from 0 up");
        }
        if (candidate.Exists(SaveKeys.QuestPoints)
            && !(candidate.TryLoadDoubleRows(SaveKeys.QuestPoints, out var points2) && points2.All(r => r.All(v => double.IsFinite(v) && v >= 0))))
        {
            return Describe(candidate, SaveKeys.QuestPoints, "rows of quest progress from 0 up");
        }
        return null;
    }

    private static string Describe(ISaveStore candidate, string key, string expected) =>
        candidate.TryLoadDouble(key, out var number)
            ? $"\"{key}\" is {number.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not {expected}"
            : $"\"{key}\" is not {expected}";
}
