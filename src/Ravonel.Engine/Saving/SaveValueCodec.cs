/*
 * Turns save values into tagged JSON entries and back. Write picks the tag through TypeName and
 * then the matching JSON form; TryRead looks at the tag first and hands the value to the reader
 * for that type. The readers report failure instead of throwing, so a damaged entry yields a
 * problem text and no partly decoded value. An UnreadableEntry bypasses the tagging and goes out
 * as its raw JSON. The class holds no changing state, and Write and TryRead must agree on every
 * tag and value form.
 */
using System.Globalization;
using System.Text.Json;

namespace Ravonel.Engine.Saving;

/// <summary>
/// Encodes one stored value as a tagged JSON entry, <c>{"t": tag, "v": value}</c>, and decodes it back. In memory a
/// value is a double, int, bool, DateTime, int[][], double[][], a map of <see cref="EnumState"/>, or an
/// <see cref="UnreadableEntry"/>. Doubles that JSON numbers cannot hold (infinities, NaN) are written as strings.
/// </summary>
internal static class SaveValueCodec
{
    /// <summary>
    /// The tags are part of the stored format: changing one makes entries already written under the
    /// old text fail to decode as an unknown type.
    /// </summary>
    public const string DoubleTag = "double";
    public const string IntTag = "int";
    public const string BoolTag = "bool";
    public const string DateTimeTag = "datetime";
    public const string IntRowsTag = "int[][]";
    public const string DoubleRowsTag = "double[][]";
    public const string EnumMapTag = "enum-map";

    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";
    private const string NotANumber = "NaN";

    /// <summary>
    /// Used only to word the failure in TryRead. A new type needs its tag here as well as an arm in
    /// TypeName, Write and TryRead, or its damaged values are reported as an unknown tag.
    /// </summary>
    private static readonly string[] KnownTags = [DoubleTag, IntTag, BoolTag, DateTimeTag, IntRowsTag, DoubleRowsTag, EnumMapTag];

    /// <summary>The type name used in the document and in log lines.</summary>
    public static string TypeName(object value) => value switch
    {
        double => DoubleTag,
        int => IntTag,
        bool => BoolTag,
        DateTime => DateTimeTag,
        int[][] => IntRowsTag,
        double[][] => DoubleRowsTag,
        Dictionary<string, EnumState> => EnumMapTag,
        UnreadableEntry => "an unreadable entry",
        _ => throw new ArgumentException($"Not a save value: {value.GetType().Name}", nameof(value)),
    };

    public static void Write(Utf8JsonWriter writer, object value)
    {
        if (value is UnreadableEntry unreadable)
        {
            // Raw already holds the whole entry, so wrapping it in another "t" and "v" object
            // would nest it and change what the next load sees.
            unreadable.Raw.WriteTo(writer);
            return;
        }
        writer.WriteStartObject();
        // TypeName throws for an unsupported type, which is why the switch below has no default.
        // By then the object has been opened, so the writer's output is incomplete after such an
        // exception.
        writer.WriteString("t", TypeName(value));
        writer.WritePropertyName("v");
        switch (value)
        {
            case double d:
                WriteDouble(writer, d);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case DateTime t:
                // Ticks carry the full precision of the time but not its Kind, which is therefore
                // lost on saving.
                writer.WriteNumberValue(t.Ticks);
                // For people reading the file; loading uses the ticks only.
                writer.WriteString("text", t.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
                break;
            case int[][] rows:
                writer.WriteStartArray();
                foreach (var row in rows)
                {
                    writer.WriteStartArray();
                    foreach (var x in row)
                    {
                        writer.WriteNumberValue(x);
                    }
                    writer.WriteEndArray();
                }
                writer.WriteEndArray();
                break;
            case double[][] rows:
                writer.WriteStartArray();
                foreach (var row in rows)
                {
                    writer.WriteStartArray();
                    foreach (var x in row)
                    {
                        WriteDouble(writer, x);
                    }
                    writer.WriteEndArray();
                }
                writer.WriteEndArray();
                break;
            case Dictionary<string, EnumState> map:
                writer.WriteStartObject();
                // Sorting by ordinal key makes equal maps produce the same text whatever order
                // their keys were added in.
                foreach (var (key, state) in map.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    writer.WritePropertyName(key);
                    if (state.IsNumber)
                    {
                        // The number's text goes out unquoted and as it stands, so its JSON kind
                        // tells TryReadEnumMap to set IsNumber again. Text that is not valid JSON
                        // makes the writer throw.
                        writer.WriteRawValue(state.Text);
                    }
                    else
                    {
                        writer.WriteStringValue(state.Text);
                    }
                }
                writer.WriteEndObject();
                break;
        }
        writer.WriteEndObject();
    }

    /// <summary>Decodes an entry; on failure <paramref name="problem"/> says why, without quoting the value.</summary>
    public static bool TryRead(JsonElement entry, out object value, out string problem)
    {
        value = null!;
        // The kind test must come first because TryGetProperty throws on anything but an object.
        // Other properties, such as the "text" beside a date, are ignored.
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out var tag) || tag.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("v", out var v))
        {
            problem = "not an object with a type tag \"t\" and a value \"v\"";
            return false;
        }
        var type = tag.GetString()!;
        // Null stands for failure in every arm. Valid values such as 0 or false are boxed, so they
        // are never mistaken for it.
        object? decoded = type switch
        {
            DoubleTag => TryReadDouble(v, out var d) ? d : null,
            IntTag => TryReadInt(v, out var i) ? i : null,
            BoolTag => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null,
            DateTimeTag => TryReadDateTime(v, out var t) ? t : null,
            IntRowsTag => TryReadRows<int>(v, TryReadInt),
            DoubleRowsTag => TryReadRows<double>(v, TryReadDouble),
            EnumMapTag => TryReadEnumMap(v),
            _ => null,
        };
        if (decoded is null)
        {
            problem = KnownTags.Contains(type) ? $"its value is not a valid {type}" : $"unknown type tag '{type}'";
            return false;
        }
        value = decoded;
        problem = "";
        return true;
    }

    private static void WriteDouble(Utf8JsonWriter writer, double d)
    {
        if (double.IsFinite(d))
        {
            // The writer gives the shortest text that reads back to the same bits, the same text as "R".
            writer.WriteNumberValue(d);
        }
        else
        {
            // NaN has to be tested before the sign: NaN > 0 is false, so it would otherwise be
            // stored as negative infinity.
            writer.WriteStringValue(double.IsNaN(d) ? NotANumber : d > 0 ? PositiveInfinity : NegativeInfinity);
        }
    }

    /// <summary>
    /// Accepts a JSON number or exactly one of the three strings WriteDouble produces; "nan" or
    /// "1.5" in quotes fails.
    /// </summary>
    private static bool TryReadDouble(JsonElement v, out double d)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            // Parsing the raw text keeps every bit that "R" wrote, including the sign of zero.
            return double.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out d);
        }
        (var ok, d) = v.ValueKind == JsonValueKind.String
            ? v.GetString() switch
            {
                PositiveInfinity => (true, double.PositiveInfinity),
                NegativeInfinity => (true, double.NegativeInfinity),
                NotANumber => (true, double.NaN),
                _ => (false, 0.0),
            }
            : (false, 0.0);
        return ok;
    }

    private static bool TryReadInt(JsonElement v, out int i)
    {
        i = 0;
        // TryGetInt32 throws on a non-number, hence the kind test before it. It refuses fractions
        // and overflow, so 2.5 and 3000000000 both fail.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out i);
    }

    private static bool TryReadDateTime(JsonElement v, out DateTime t)
    {
        t = default;
        // The range test keeps the DateTime constructor from throwing; -1 ticks, for example, is
        // refused here.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }
        t = new DateTime(ticks, DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>
    /// Needed because Func cannot express an out parameter; it lets TryReadRows share one loop
    /// between the int and double readers.
    /// </summary>
    private delegate bool ElementReader<T>(JsonElement element, out T value);

    /// <summary>
    /// Rows may differ in length or be empty: [[1,2],[3]] gives rows of two and one. A single bad
    /// element rejects the whole value, so [[1],[2.5]] read as int returns null.
    /// </summary>
    private static T[][]? TryReadRows<T>(JsonElement v, ElementReader<T> read)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var rows = new T[v.GetArrayLength()][];
        var r = 0;
        foreach (var rowElement in v.EnumerateArray())
        {
            if (rowElement.ValueKind != JsonValueKind.Array)
            {
                return null;
            }
            var row = new T[rowElement.GetArrayLength()];
            var c = 0;
            foreach (var x in rowElement.EnumerateArray())
            {
                if (!read(x, out row[c++]))
                {
                    return null;
                }
            }
            rows[r++] = row;
        }
        return rows;
    }

    private static Dictionary<string, EnumState>? TryReadEnumMap(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        // Assigning through the indexer means a repeated name keeps its last value instead of
        // throwing.
        var map = new Dictionary<string, EnumState>();
        foreach (var p in v.EnumerateObject())
        {
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String:
                    map[p.Name] = new EnumState(p.Value.GetString()!, IsNumber: false);
                    break;
                // Two attempts cover the full range of 64-bit integers: long takes the negatives
                // and ulong takes values above 9223372036854775807. A fraction such as 1.5 falls
                // to the default and rejects the whole map.
                case JsonValueKind.Number when p.Value.TryGetInt64(out _) || p.Value.TryGetUInt64(out _):
                    map[p.Name] = new EnumState(p.Value.GetRawText(), IsNumber: true);
                    break;
                default:
                    return null;
            }
        }
        return map;
    }
}
