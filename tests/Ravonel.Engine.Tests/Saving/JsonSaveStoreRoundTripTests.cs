/*
 * Saves values of each supported type, writes them to disk and demands the same values from a
 * store that knows only the file. Each entry in Cases pairs a save with its check, built by small
 * factories such as Double or IntRows, and a single theory runs them all under one key. Two
 * further tests look at the JSON text itself and at whether the store shares arrays with its
 * callers.
 */
using System.Text.Json;
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

public class JsonSaveStoreRoundTripTests
{
    private const string Key = "k";

    /// <summary>
    /// Tag is the type name expected in the file under "t". Check runs twice, on the store that
    /// saved and on a fresh one, so it must not change what it reads.
    /// </summary>
    private sealed record RoundTrip(string Tag, Action<ISaveStore> Save, Action<ISaveStore> Check);

    /// <summary>
    /// The theory receives only the names through CaseNames and looks up the delegates here, so a
    /// name must be unique. Values sit at the edges of their types: the limits, the non-finite
    /// doubles, empty and ragged rows.
    /// </summary>
    private static readonly Dictionary<string, RoundTrip> Cases = new()
    {
        ["double 0.1"] = Double(0.1),
        ["double one third"] = Double(1.0 / 3.0),
        ["double negative zero"] = Double(-0.0),
        ["double smallest subnormal"] = Double(double.Epsilon),
        ["double subnormal"] = Double(1e-310),
        ["double largest"] = Double(double.MaxValue),
        ["double lowest"] = Double(double.MinValue),
        ["double +infinity"] = Double(double.PositiveInfinity),
        ["double -infinity"] = Double(double.NegativeInfinity),
        ["double NaN"] = Double(double.NaN),
        ["int lowest"] = Int(int.MinValue),
        ["int largest"] = Int(int.MaxValue),
        ["bool true"] = Bool(true),
        ["bool false"] = Bool(false),
        ["date-time minimum"] = DateTimeCase(DateTime.MinValue),
        ["date-time maximum"] = DateTimeCase(DateTime.MaxValue),
        ["date-time with 100 ns ticks"] = DateTimeCase(new DateTime(2026, 12, 23, 4, 15, 0).AddTicks(1234567)),
        ["date-time of UTC kind keeps its ticks"] = DateTimeCase(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)),
        ["int rows none"] = IntRows([]),
        ["int rows one empty"] = IntRows([[]]),
        ["int rows ragged"] = IntRows([[1, 2, 3], [], [int.MinValue, int.MaxValue]]),
        ["double rows none"] = DoubleRows([]),
        ["double rows of random bit patterns"] = DoubleRows(RandomDoubles()),
        ["double rows ragged with infinities"] =
            DoubleRows([[double.PositiveInfinity, double.NegativeInfinity, double.NaN, -0.0, 0.1], [], [double.Epsilon]]),
        ["enum map by name"] = EnumMap(new() { ["ball_1"] = ItemState.Equip, ["ボール"] = ItemState.Selling, [""] = ItemState.Unequip }),
        ["enum map empty"] = EnumMap([]),
        ["enum map with an unnamed value"] = EnumMap(new() { ["odd"] = (ItemState)42 }),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Every_value_type_round_trips_through_the_file_into_a_fresh_store(string name)
    {
        var c = Cases[name];
        using var folder = new SaveFolder();
        var first = folder.Store();
        c.Save(first);
        // Checking before the flush separates the two paths: a failure here lies in memory, a
        // failure below in writing or reading the file.
        c.Check(first);
        first.Flush();

        c.Check(folder.Store());
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.DocumentPath));
        Assert.Equal(1, document.RootElement.GetProperty("format").GetInt32());
        Assert.Equal(c.Tag, document.RootElement.GetProperty("values").GetProperty(Key).GetProperty("t").GetString());
    }

    /// <summary>
    /// JSON has no number for infinity or NaN, so these three become strings, while 1.5 in the same
    /// row stays a number. A reader therefore has to accept both kinds within one row.
    /// </summary>
    [Fact]
    public void Non_finite_doubles_are_strings_and_enum_states_are_names_in_the_document()
    {
        using var folder = new SaveFolder();
        var store = folder.Store();
        store.SaveDoubleRows("rows", [[double.PositiveInfinity, double.NegativeInfinity, double.NaN, 1.5]]);
        store.SaveEnumMap("map", new Dictionary<string, ItemState> { ["a"] = ItemState.Equip });
        store.Flush();

        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.DocumentPath));
        var values = document.RootElement.GetProperty("values");
        var row = values.GetProperty("rows").GetProperty("v")[0].EnumerateArray().ToArray();
        Assert.Equal(["Infinity", "-Infinity", "NaN"], row[..3].Select(e => e.GetString()));
        Assert.Equal(JsonValueKind.Number, row[3].ValueKind);
        Assert.Equal("Equip", values.GetProperty("map").GetProperty("v").GetProperty("a").GetString());
    }

    /// <summary>
    /// Tries both directions: changing the array after saving it, and changing the array that a
    /// load returned. Since the writes go to inner rows, copying just the outer array would not be
    /// enough.
    /// </summary>
    [Fact]
    public void Rows_are_copied_in_and_out_so_later_changes_do_not_reach_the_store()
    {
        using var folder = new SaveFolder();
        var store = folder.Store();
        int[][] rows = [[1, 2], [3]];
        store.SaveIntRows("rows", rows);
        rows[0][0] = 99;
        Assert.True(store.TryLoadIntRows("rows", out var loaded));
        loaded[1][0] = 99;

        Assert.True(store.TryLoadIntRows("rows", out var again));
        Assert.Equal([[1, 2], [3]], again);
    }

    private static RoundTrip Double(double value) => new(
        "double",
        s => s.SaveDouble(Key, value),
        s =>
        {
            Assert.True(s.TryLoadDouble(Key, out var loaded));
            AssertSameDouble(value, loaded);
        });

    private static RoundTrip Int(int value) => new(
        "int",
        s => s.SaveInt(Key, value),
        s =>
        {
            Assert.True(s.TryLoadInt(Key, out var loaded));
            Assert.Equal(value, loaded);
        });

    private static RoundTrip Bool(bool value) => new(
        "bool",
        s => s.SaveBool(Key, value),
        s =>
        {
            Assert.True(s.TryLoadBool(Key, out var loaded));
            Assert.Equal(value, loaded);
        });

    /// <summary>
    /// Compares ticks and expects the kind Unspecified whatever was saved. A UTC value of 03:04:05
    /// comes back as 03:04:05, with neither a shift to local time nor its kind.
    /// </summary>
    private static RoundTrip DateTimeCase(DateTime value) => new(
        "datetime",
        s => s.SaveDateTime(Key, value),
        s =>
        {
            Assert.True(s.TryLoadDateTime(Key, out var loaded));
            Assert.Equal(value.Ticks, loaded.Ticks);
            Assert.Equal(DateTimeKind.Unspecified, loaded.Kind);
        });

    private static RoundTrip IntRows(int[][] value) => new(
        "int[][]",
        s => s.SaveIntRows(Key, value),
        s =>
        {
            Assert.True(s.TryLoadIntRows(Key, out var loaded));
            Assert.Equal(value, loaded);
        });

    /// <summary>
    /// Goes cell by cell through AssertSameDouble, because a plain comparison would accept 0 in
    /// place of -0. The lengths are compared first, so a missing row fails as an assertion and not
    /// as an index error.
    /// </summary>
    private static RoundTrip DoubleRows(double[][] value) => new(
        "double[][]",
        s => s.SaveDoubleRows(Key, value),
        s =>
        {
            Assert.True(s.TryLoadDoubleRows(Key, out var loaded));
            Assert.Equal(value.Length, loaded.Length);
            for (var r = 0; r < value.Length; r++)
            {
                Assert.Equal(value[r].Length, loaded[r].Length);
                for (var i = 0; i < value[r].Length; i++)
                {
                    AssertSameDouble(value[r][i], loaded[r][i]);
                }
            }
        });

    /// <summary>
    /// Both sides are sorted by key, as the order of a dictionary is not part of the promise. A
    /// value without a name, such as 42, has to come back as the same number.
    /// </summary>
    private static RoundTrip EnumMap(Dictionary<string, ItemState> value) => new(
        "enum-map",
        s => s.SaveEnumMap(Key, value),
        s =>
        {
            Assert.True(s.TryLoadEnumMap<ItemState>(Key, out var loaded));
            Assert.Equal(value.OrderBy(p => p.Key, StringComparer.Ordinal), loaded.OrderBy(p => p.Key, StringComparer.Ordinal));
        });

    /// <summary>
    /// Makes 20 rows of 100 values from a fixed seed, so a failure can be repeated. Random bits
    /// reach exponents that hand-picked values miss, NaN patterns included. NextInt64 is never
    /// negative, so the sign bit is clear here; negative values come from the other cases.
    /// </summary>
    private static double[][] RandomDoubles()
    {
        var random = new Random(20261223);
        return [.. Enumerable.Range(0, 20).Select(_ => Enumerable.Range(0, 100).Select(_ => BitConverter.Int64BitsToDouble(random.NextInt64())).ToArray())];
    }

    private static void AssertSameDouble(double expected, double actual)
    {
        // NaN has many bit patterns, but the file only says NaN, so any of them is accepted.
        if (double.IsNaN(expected))
        {
            Assert.True(double.IsNaN(actual), $"expected NaN, got {actual:R}");
        }
        else
        {
            // Bits, not ==, so that -0 and 0 differ.
            Assert.Equal(BitConverter.DoubleToInt64Bits(expected), BitConverter.DoubleToInt64Bits(actual));
        }
    }
}
