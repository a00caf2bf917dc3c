using System.Text.Json;
using Ravonel.Engine.Core;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Scenes;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Quests;
using Ravonel.Game.Shop;
using Ravonel.Game.Time;

namespace Ravonel.Hosting;

/// <summary>The JSON summary written at exit with --report.</summary>
public static class RunReport
{
    public static void Write(string path, RunSummary summary, Scene scene)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("framesRun", summary.FramesRun);
        json.WriteNumber("medianFrameMs", Math.Round(summary.MedianFrameMs, 4));
        json.WriteNumber("worstFrameMs", Math.Round(summary.WorstFrameMs, 4));
        json.WriteNumber("ballsPocketed", scene.Get<PlayStats>().BallsPocketed);
        WriteNumber(json, "pointsEarned", scene.Get<PlayStats>().PointsEarned);
        json.WriteNumber("fevers", scene.Get<FeverManager>().FeversStarted);
        json.WriteNumber("goldenTaps", scene.Find("Golden")?.GetComponent<GoldenManager>()?.Taps ?? 0);
        json.WriteBoolean("dailyReset", scene.Get<LoginManager>().DailyReset);
        WriteNumber(json, "offlineSeconds", scene.Get<IdleRewards>().OfflineSeconds);
        WriteNumber(json, "offlineReward", scene.Get<IdleRewards>().rewardPoint);
        json.WriteStartObject("state");
        WriteNumber(json, "totalPoint", scene.Get<IdleManager>().totalPoint);
        WriteNumber(json, "grandTotalPoint", scene.Get<IdleManager>().grandTotalPoint);
        json.WriteNumber("level", scene.Get<LevelManager>().level);
        json.WriteNumber("autoPointLevel", scene.Get<AutoPointManager>().autoPointLevel);
        json.WriteNumber("rankLevel", scene.Get<RankManager>().rankLevel);
        json.WriteBoolean("isJapanese", scene.Get<LanguageSetting>().isJapanese);
        json.WriteNumber("gemCount", scene.Get<GemManager>().GemCount);
        WriteRows(json, "questLevels", scene.Get<QuestManager>().questLevels, (w, v) => w.WriteNumberValue(v));
        WriteRows(json, "questPoints", scene.Get<QuestManager>().questPoints, (w, v) => w.WriteNumberValue(v));
        json.WriteEndObject();
        json.WriteEndObject();
    }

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

    private static void WriteNumber(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumber(name, value);
        }
        else
        {
            json.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
