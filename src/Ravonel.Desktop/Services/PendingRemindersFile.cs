using System.Buffers;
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
        // Written with the plain writer: the serializer behind the document tree costs more on its first use (at
        // every quit) than the whole list.
        var document = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(document, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("pending");
            foreach (var r in reminders)
            {
                writer.WriteStartObject();
                writer.WriteString("due", r.Due.ToString(TimeFormat, CultureInfo.InvariantCulture));
                writer.WriteString("title", r.Title);
                writer.WriteString("text", r.Text);
                writer.WriteNumber("number", r.Number);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        var path = PathIn(dataFolder);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, document.WrittenSpan);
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
