/*
 * Turns a finished run into one indented JSON object: frame costs come from the summary, counters
 * and totals are read from the scene's components, and a nested "state" object holds progress,
 * quests and the shop. TryWrite wraps Write and turns file and permission errors into false. The
 * scene must still hold its components when the report is made, because they are looked up during
 * the writing. Values that may be infinite pass through Finite first, since the JSON writer throws
 * on infinity and NaN.
 */
using System.Text.Json;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Game.Ads;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Scenes;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Quests;
using Ravonel.Game.Shop;
using Ravonel.Game.Time;

namespace Ravonel.Hosting;

/// <summary>The JSON summary written at exit with --report. Every figure in it is a finite number.</summary>
public static class RunReport
{
    /// <summary>Writes the report; false, with a log line, when it cannot (the path was checked before the run).</summary>
    public static bool TryWrite(string path, RunSummary summary, Scene scene)
    {
        // Only I/O and permission errors are turned into false. Anything else, such as a failed
        // scene lookup, goes on to the caller.
        try
        {
            Write(path, summary, scene);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the report {path} ({e.GetType().Name}: {e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Creates the target folder when needed and replaces a file already at the path; errors reach
    /// the caller as exceptions.
    /// </summary>
    public static void Write(string path, RunSummary summary, Scene scene)
    {
        // The full path is taken first so that a bare name such as "report.json" yields the
        // current directory instead of an empty folder name.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        using var stream = File.Create(path);
        // The writer is declared after the stream, so it is disposed first and flushes its
        // buffered text before the stream closes.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("framesRun", summary.FramesRun);
        json.WriteNumber("medianFrameMs", Math.Round(summary.MedianFrameMs, 4));
        json.WriteNumber("worstFrameMs", Math.Round(summary.WorstFrameMs, 4));
        json.WriteNumber("warmupFrameMs", Math.Round(summary.WarmupFrameMs, 4));
        json.WriteNumber("p99FrameMs", Math.Round(summary.P99FrameMs, 4));
        json.WriteNumber("ballsPocketed", scene.Get<PlayStats>().BallsPocketed);
        WriteNumber(json, "pointsEarned", scene.Get<PlayStats>().PointsEarned);
        json.WriteNumber("fevers", scene.Get<FeverManager>().FeversStarted);
        // A scene without the "Golden" object or its component reports 0 taps, unlike "Managers"
        // below, which must be present.
        json.WriteNumber("goldenTaps", scene.Find("Golden")?.GetComponent<GoldenManager>()?.Taps ?? 0);
        json.WriteBoolean("dailyReset", scene.Get<LoginManager>().DailyReset);
        WriteNumber(json, "offlineSeconds", scene.Get<IdleRewards>().OfflineSeconds);
        WriteNumber(json, "offlineReward", scene.Get<IdleRewards>().rewardPoint);
        json.WriteNumber("adsCompleted", scene.Get<AdsInitializer>().CompletedViewings);
        json.WriteNumber("analyticsEvents", scene.Find("Managers")!.GetComponent<AnalyticsCustom>()!.EventsSent);
        json.WriteStartObject("state");
        WriteNumber(json, "totalPoint", scene.Get<IdleManager>().totalPoint);
        WriteNumber(json, "grandTotalPoint", scene.Get<IdleManager>().grandTotalPoint);
        json.WriteNumber("level", scene.Get<LevelManager>().level);
        json.WriteNumber("autoPointLevel", scene.Get<AutoPointManager>().autoPointLevel);
        json.WriteNumber("rankLevel", scene.Get<RankManager>().rankLevel);
        json.WriteBoolean("isJapanese", scene.Get<LanguageSetting>().isJapanese);
        json.WriteNumber("gemCount", scene.Get<GemManager>().GemCount);
        WriteRows(json, "questLevels", scene.Get<QuestManager>().questLevels, (w, v) => w.WriteNumberValue(v));
        // Quest points are doubles that can be too large for JSON numbers, so each goes through
        // Finite; the levels above are written as they are.
        WriteRows(json, "questPoints", scene.Get<QuestManager>().questPoints, (w, v) => w.WriteNumberValue(Finite(v)));
        WriteShop(json, scene.Get<ShopManager>());
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>The items bought beyond the free ones, and the key of the item in use in each category (null when none).</summary>
    private static void WriteShop(Utf8JsonWriter json, ShopManager shop)
    {
        json.WriteNumber("shopSoldCounts", shop.ShopSoldCounts);
        json.WriteStartObject("equipped");
        // Each shop type gets a key, even with nothing equipped, so readers find the same set of
        // keys in each report.
        foreach (var type in Enum.GetValues<ShopType>())
        {
            // An item with no stored state reads as the enum's default value. If several items of
            // a type are equipped, the first in list order is reported.
            var item = shop.List.list.FirstOrDefault(i => i.shopType == type && shop.ShopStates.GetValueOrDefault(i.key) == ShopState.Equip);
            if (item is null)
            {
                json.WriteNull(type.ToString());
            }
            else
            {
                json.WriteString(type.ToString(), item.key);
            }
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes an array of arrays, keeping the row order; an empty row becomes []. The callback
    /// writes exactly one value, which lets each caller choose the number form.
    /// </summary>
    private static void WriteRows<T>(Utf8JsonWriter json, string name, T[][] rows, Action<Utf8JsonWriter, T> write)
    {
        json.WriteStartArray(name);
        foreach (var row in rows)
        {
            json.WriteStartArray();
            foreach (var value in row)
            {
                write(json, value);
            }
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }

    /// <summary>An infinite total (legal in play) is written as the largest finite number, so readers get a number.</summary>
    private static void WriteNumber(Utf8JsonWriter json, string name, double value) => json.WriteNumber(name, Finite(value));

    /// <summary>
    /// NaN is tested first because Math.Clamp would return it unchanged. Positive infinity becomes
    /// about 1.8E+308, and finite values stay as they are.
    /// </summary>
    private static double Finite(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, -double.MaxValue, double.MaxValue);
}
