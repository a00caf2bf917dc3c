using System.Text.Json;

namespace Ravonel.Engine.Saving;

/// <summary>
/// The whole save document: <c>{"format": 1, "values": {key: entry, ...}}</c>, entries as written by
/// <see cref="SaveValueCodec"/>. A document of another format number is not ours to read.
/// </summary>
internal static class SaveDocument
{
    public const int Format = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Format);
            writer.WriteStartObject("values");
            // Sorted so that the same values always give the same bytes.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                SaveValueCodec.Write(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a document. False when it is not one at all (not JSON, cut short, another shape or format); entries
    /// that fail on their own come back as <see cref="UnreadableEntry"/> values.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out Dictionary<string, object> values, out string problem)
    {
        values = [];
        // A text editor may have added a byte order mark; the parser refuses one.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON: {e.Message}";
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number)
            {
                problem = "not a save document (no format number)";
                return false;
            }
            if (!format.TryGetInt32(out var number) || number != Format)
            {
                problem = $"unknown format {format.GetRawText()}";
                return false;
            }
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                problem = "not a save document (no values object)";
                return false;
            }
            foreach (var entry in entries.EnumerateObject())
            {
                values[entry.Name] = SaveValueCodec.TryRead(entry.Value, out var value, out var entryProblem)
                    ? value
                    : new UnreadableEntry(entry.Value.Clone(), entryProblem);
            }
        }
        problem = "";
        return true;
    }
}
