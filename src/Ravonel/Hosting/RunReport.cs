using System.Text.Json;
using Ravonel.Engine.Core;
using Ravonel.Game.Ads;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Scenes;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;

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
        json.WriteNumber("ballsPocketed", PlayStats.Instance?.BallsPocketed ?? 0);
        WriteNumber(json, "pointsEarned", PlayStats.Instance?.PointsEarned ?? 0);
        json.WriteNumber("fevers", FeverManager.Instance?.FeversStarted ?? 0);
        json.WriteNumber("goldenTaps", scene.Find("Golden")?.GetComponent<GoldenManager>()?.Taps ?? 0);
        json.WriteNumber("adsCompleted", AdsInitializer.Instance?.CompletedViewings ?? 0);
        json.WriteNumber("analyticsEvents", scene.Find("Managers")?.GetComponent<AnalyticsCustom>()?.EventsSent ?? 0);
        json.WriteStartObject("state");
        WriteNumber(json, "totalPoint", IdleManager.Instance?.totalPoint ?? 0);
        WriteNumber(json, "grandTotalPoint", IdleManager.Instance?.grandTotalPoint ?? 0);
        json.WriteNumber("level", LevelManager.Instance?.level ?? 0);
        json.WriteNumber("autoPointLevel", AutoPointManager.Instance?.autoPointLevel ?? 0);
        json.WriteNumber("rankLevel", RankManager.Instance?.rankLevel ?? 0);
        json.WriteBoolean("isJapanese", LanguageSetting.Instance?.isJapanese ?? false);
        json.WriteEndObject();
        json.WriteEndObject();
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
