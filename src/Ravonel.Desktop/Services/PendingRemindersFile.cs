using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Services;

/// <summary>
/// The pending reminders, kept as a small JSON document in the data folder so they can be listed with the game
/// closed. Written whole to a temporary file and renamed over the old one.
/// </summary>
public static class PendingRemindersFile
{
    public const string FileName = "notifications.json";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Writes the list; the reason it could not be written, or null.</summary>
    public static string? Write(string dataFolder, IReadOnlyList<PendingReminder> reminders)
    {
        var list = new JsonArray();
        foreach (var r in reminders)
        {
            list.Add(new JsonObject
            {
                ["due"] = r.Due.ToString(TimeFormat, CultureInfo.InvariantCulture),
                ["title"] = r.Title,
                ["text"] = r.Text,
                ["number"] = r.Number,
            });
        }
        var path = PathIn(dataFolder);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, new JsonObject { ["pending"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>What is pending, soonest first; nothing when the file is missing, and nothing (with a log line) when it is unreadable.</summary>
    public static IReadOnlyList<PendingReminder> Read(string dataFolder)
    {
        var path = PathIn(dataFolder);
        if (!File.Exists(path))
        {
            return [];
        }
        try
        {
            var list = new List<PendingReminder>();
            foreach (var node in JsonNode.Parse(File.ReadAllText(path))?["pending"]?.AsArray() ?? [])
            {
                list.Add(new PendingReminder(
                    DateTime.ParseExact(node!["due"]!.GetValue<string>(), TimeFormat, CultureInfo.InvariantCulture),
                    node["title"]!.GetValue<string>(),
                    node["text"]!.GetValue<string>(),
                    node["number"]!.GetValue<int>()));
            }
            return [.. list.OrderBy(r => r.Due)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
            or InvalidOperationException or NullReferenceException)
        {
            Log.Warn($"reminders: {FileName} cannot be read ({e.Message}); it lists nothing");
            return [];
        }
    }
}
