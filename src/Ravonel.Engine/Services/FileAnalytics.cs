using System.Globalization;
using System.Text;
using System.Text.Json;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Services;

/// <summary>
/// Appends every event as one JSON line, {"time": local wall-clock time, "name": event name}, to a file (in the
/// data folder). A file that cannot be written is reported once and the events are dropped; the game goes on.
/// </summary>
public sealed class FileAnalytics(string path, TimeProvider clock) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private bool _failed;

    /// <summary>Events written to the file in this run.</summary>
    public int Recorded { get; private set; }

    public void CustomEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = Line(clock.GetLocalNow().DateTime, name);
        lock (_gate)
        {
            try
            {
                File.AppendAllText(path, line, NoMark);
                Recorded++;
                _failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                if (!_failed)
                {
                    Log.Warn($"analytics: cannot write {path} ({e.Message}); events are dropped until it can");
                }
                _failed = true;
            }
        }
    }

    private static string Line(DateTime time, string name)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
