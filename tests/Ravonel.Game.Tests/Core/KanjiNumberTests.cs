/*
 * Pins how KanjiNumber turns amounts into short text: digits are cut instead of rounded, each
 * factor of a thousand moves to the next unit, and NaN and infinity have readings of their own.
 * Convert and Write have to agree on the text. A call without a style argument uses
 * KanjiNumber.Style, so a test that changes it has to put it back.
 */
using Ravonel.Game.Core;

namespace Ravonel.Game.Tests.Core;

public class KanjiNumberTests
{
    /// <summary>
    /// 1234567 is 1.234567 times 1000 squared, which takes the second unit, B, and loses the digits
    /// after the third decimal. 1e81 and 1e84 come out just under the next unit in floating point,
    /// and cutting then leaves 999.999 of the lower one.
    /// </summary>
    public static TheoryData<double, string> Cases => new()
    {
        { 0, "0" },
        { 0.99, "0" },
        { -0.5, "0" },
        { 1.99, "1" },
        { 7, "7" },
        { 999, "999" },
        { 999.9, "999" },
        { 1000, "1.000A" },
        { 1234, "1.234A" },
        { 1234.9, "1.234A" },
        { 1999.99, "1.999A" },
        { 12345, "12.345A" },
        { 123456, "123.456A" },
        { 999999, "999.999A" },
        { 1000000, "1.000B" },
        { 1234567, "1.234B" },
        { 1234567890, "1.234C" },
        { 2147483648, "2.147C" },
        { 123456789012345, "123.456D" },
        { 1e81, "999.999Z" },
        { 1e84, "999.999AA" },
        { 1e100, "10.000AG" },
        { 1e300, "1.000CV" },
        { double.MaxValue, "179.769CX" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Converts_amounts_to_short_text_with_truncated_digits(double amount, string expected) =>
        Assert.Equal(expected, KanjiNumber.Convert(amount));

    [Theory]
    [InlineData(-double.MaxValue, "-179.769CX")]
    [InlineData(double.MaxValue, "179.769CX")]
    [InlineData(double.NegativeInfinity, "-INF")]
    [InlineData(-1234, "-1.234A")]
    [InlineData(double.NaN, "0")]
    public void Writing_into_a_buffer_of_the_promised_length_gives_the_same_text(double amount, string expected)
    {
        Span<char> text = stackalloc char[KanjiNumber.MaxLength];
        // Write returns the number of characters it used, and only that part of the buffer holds
        // text.
        Assert.Equal(expected, new string(text[..KanjiNumber.Write(amount, text)]));
        Assert.Equal(expected, KanjiNumber.Convert(amount));
    }

    [Fact]
    public void Not_a_number_reads_zero_and_infinity_ends_with_its_own_sign()
    {
        Assert.Equal("0", KanjiNumber.Convert(double.NaN));
        Assert.Equal(KanjiNumber.InfinityText, KanjiNumber.Convert(double.PositiveInfinity));
        Assert.Equal("-" + KanjiNumber.InfinityText, KanjiNumber.Convert(double.NegativeInfinity));
    }

    [Fact]
    public void Unit_table_runs_from_A_to_CZ()
    {
        // 26 single letters and three runs of 26 pairs make 104 units. The largest double needs
        // only CX, at index 101, so finite amounts do not run past the table.
        Assert.Equal(104, KanjiNumber.engUnit.Length);
        Assert.Equal(["A", "B", "Z", "AA", "AZ", "BA", "CV", "CZ"],
            new[] { 0, 1, 25, 26, 51, 52, 99, 103 }.Select(i => KanjiNumber.engUnit[i]));
    }

    /// <summary>
    /// Amounts below 1000 stay plain. From there one digit stands before the point and the exponent
    /// is not held to multiples of three: 12345 is 1.2345e4, cut to 1.234e4.
    /// </summary>
    public static TheoryData<double, string> ScientificCases => new()
    {
        { 0, "0" },
        { 0.75, "0" },
        { 7, "7" },
        { 999.9, "999" },
        { 1000, "1.000e3" },
        { 1234.9, "1.234e3" },
        { 12345, "1.234e4" },
        { 2147483648, "2.147e9" },
        { 1e100, "1.000e100" },
        { double.MaxValue, "1.797e308" },
        { double.PositiveInfinity, KanjiNumber.InfinityText },
    };

    [Theory]
    [MemberData(nameof(ScientificCases))]
    public void Scientific_form_keeps_the_same_truncated_digits(double amount, string expected) =>
        Assert.Equal(expected, KanjiNumber.Convert(amount, NumberStyle.Scientific));

    [Fact]
    public async Task The_chosen_style_applies_to_plain_calls_of_that_game_only()
    {
        KanjiNumber.Style = NumberStyle.Scientific;
        Assert.Equal("1.234e3", KanjiNumber.Convert(1234));
        // The style set inside the task must hold there and not leak back to the awaiting code,
        // even if that code resumes on another thread.
        var otherGame = await Task.Run(() =>
        {
            KanjiNumber.Style = NumberStyle.Short;
            return KanjiNumber.Convert(1234);
        });
        Assert.Equal("1.234A", otherGame);
        Assert.Equal("1.234e3", KanjiNumber.Convert(1234));
        KanjiNumber.Style = NumberStyle.Short;
    }
}
