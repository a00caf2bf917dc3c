using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Routines;
using Ravonel.Game.Bonus;
using Ravonel.Game.Progression;

namespace Ravonel.Game.Core;

/// <summary>
/// The player's lifetime figures for the statistics panel. Earnings are followed through the grand total, so
/// every source of points counts without hooks of its own; the counters follow the managers' run counts. Kept
/// in one stored row that older saves simply lack (their figures start at zero).
/// </summary>
public sealed class LifetimeStats : Component
{
    private const float SaveIntervalSeconds = 10f;

    /// <summary>This scene's LifetimeStats (its manager list holds it).</summary>
    public static LifetimeStats Instance => Scene.Current.Get<LifetimeStats>();

    public double pointsEarned;
    public double ballsPocketed;
    public double goldenTaps;
    public double fevers;
    public double playSeconds;
    public int highestRank;
    public double bestPocket;

    private double _lastGrandTotal;
    private int _lastTaps;
    private int _lastFevers;
    private GoldenManager? _golden;

    public double IncomePerSecond => IdleManager.Instance.CurrentAveragePointPerSec;

    /// <summary>Listens to a pocket: one more ball, and perhaps the best single pocket yet.</summary>
    public void OnPocketed(double score)
    {
        ballsPocketed++;
        if (double.IsFinite(score) && score > bestPocket)
        {
            bestPocket = score;
        }
    }

    public void Save() => Scene.Services.Store.SaveDoubleRows(SaveKeys.LifetimeStats,
        [[pointsEarned, ballsPocketed, goldenTaps, fevers, playSeconds, highestRank, bestPocket]]);

    protected override void OnCreate()
    {
        if (!Scene.Services.Store.TryLoadDoubleRows(SaveKeys.LifetimeStats, out var rows) || rows.Length == 0)
        {
            return;
        }
        var row = rows[0];
        pointsEarned = Figure(row, 0);
        ballsPocketed = Figure(row, 1);
        goldenTaps = Figure(row, 2);
        fevers = Figure(row, 3);
        playSeconds = Figure(row, 4);
        highestRank = (int)Math.Min(Figure(row, 5), RankManager.MAX_RANK);
        bestPocket = Figure(row, 6);
    }

    protected override void OnStart()
    {
        _lastGrandTotal = IdleManager.Instance.grandTotalPoint;
        _golden = Scene.Find("Golden")?.GetComponent<GoldenManager>();
        _lastTaps = _golden?.Taps ?? 0;
        _lastFevers = FeverManager.Instance.FeversStarted;
        StartRoutine(SaveEvery());
    }

    protected override void OnUpdate()
    {
        playSeconds += Time.UnscaledDeltaTime;
        var grand = IdleManager.Instance.grandTotalPoint;
        var earned = grand - _lastGrandTotal;
        if (earned > 0 && !double.IsNaN(earned))
        {
            pointsEarned += earned;
        }
        _lastGrandTotal = grand;
        var taps = _golden?.Taps ?? 0;
        goldenTaps += Math.Max(0, taps - _lastTaps);
        _lastTaps = taps;
        var started = FeverManager.Instance.FeversStarted;
        fevers += Math.Max(0, started - _lastFevers);
        _lastFevers = started;
        highestRank = Math.Max(highestRank, RankManager.Instance.rankLevel);
    }

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();

    private IEnumerator<Wait> SaveEvery()
    {
        while (true)
        {
            yield return Wait.RealSeconds(SaveIntervalSeconds);
            Save();
        }
    }

    /// <summary>A stored figure, or zero (logged) where it is missing, negative or not a number.</summary>
    private static double Figure(double[] row, int index)
    {
        if (index >= row.Length)
        {
            return 0;
        }
        var value = row[index];
        if (double.IsNaN(value) || value < 0)
        {
            Log.Warn($"statistics: stored figure {index} ({value}) is not a count; starting it at 0");
            return 0;
        }
        return value;
    }
}
