namespace Ravonel.Game.Core;

/// <summary>
/// The one formatter for amounts of points: at most six significant digits and a letter code for the power of
/// a thousand ("1.234A" is 1,234; "12.345B" is 12,345,000), or, when the player chose it, scientific form
/// ("1.234e3"). Callers add their own sign and unit.
/// </summary>
public static class KanjiNumber
{
    // The choice belongs to the running game, not the process: parallel scenes (tests) keep their own.
    private static readonly AsyncLocal<NumberStyle> CurrentStyle = new();

    /// <summary>How amounts read in the running game; set by the number format setting.</summary>
    public static NumberStyle Style
    {
        get => CurrentStyle.Value;
        set => CurrentStyle.Value = value;
    }

    /// <summary>
    /// Shown for an amount beyond the range of a double (a price or reward that overflowed). The game's font
    /// has no infinity sign, so it is spelled out in letters that every label can draw.
    /// </summary>
    public const string InfinityText = "INF";

    /// <summary>Entry i is the suffix for 1000^(i + 1): "A".."Z", then "AA".."AZ", "BA".."BZ", "CA".."CZ".</summary>
    public static readonly string[] engUnit = BuildUnits();

    /// <summary>Room any text of <see cref="Write(double, Span{char})"/> fits in: a sign, seven digits or letters, a point, an exponent.</summary>
    public const int MaxLength = 12;

    public static string Convert(double num) => Convert(num, Style);

    public static string Convert(double num, NumberStyle style)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(num, style, text)]);
    }

    /// <summary>
    /// Writes the text of <see cref="Convert(double)"/> into a buffer of at least <see cref="MaxLength"/> characters
    /// and returns its length, so labels refreshed every frame can compare it with what they show without allocating.
    /// </summary>
    public static int Write(double num, Span<char> text) => Write(num, Style, text);

    public static int Write(double num, NumberStyle style, Span<char> text)
    {
        var length = 0;
        if (double.IsNaN(num) || (num > -1 && num < 1))
        {
            text[length++] = '0';
            return length;
        }
        if (num < 0)
        {
            text[length++] = '-';
            num = -num;
        }
        if (double.IsInfinity(num))
        {
            Append(text, ref length, InfinityText);
            return length;
        }
        // Digits come from repeated double division (the remainder operator on doubles is exact), least
        // significant first; a finite double has at most 309 of them.
        Span<byte> digits = stackalloc byte[320];
        var m = 0;
        var n = num;
        while (true)
        {
            digits[m++] = (byte)Math.Truncate(n % 10.0);
            if (n >= 10)
            {
                n /= 10;
            }
            else
            {
                break;
            }
        }
        if (style == NumberStyle.Scientific && m > 3)
        {
            // The same truncated digits as the short form: the leading one, three more, and the power of ten.
            text[length++] = (char)('0' + digits[m - 1]);
            text[length++] = '.';
            for (var k = m - 2; k >= m - 4; k--)
            {
                text[length++] = (char)('0' + digits[k]);
            }
            text[length++] = 'e';
            (m - 1).TryFormat(text[length..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
            return length + written;
        }
        var pointPlaced = false;
        for (var k = m - 1; k >= 0; k--)
        {
            text[length++] = (char)('0' + digits[k]);
            if (k == 0)
            {
                if (pointPlaced)
                {
                    Append(text, ref length, engUnit[0]);
                }
                break;
            }
            if (k % 3 == 0)
            {
                if (!pointPlaced)
                {
                    text[length++] = '.';
                    pointPlaced = true;
                }
                else
                {
                    Append(text, ref length, engUnit[k / 3]);
                    break;
                }
            }
        }
        return length;
    }

    private static void Append(Span<char> text, ref int length, string unit)
    {
        foreach (var c in unit)
        {
            text[length++] = c;
        }
    }

    private static string[] BuildUnits()
    {
        var units = new string[104];
        for (var i = 0; i < 26; i++)
        {
            units[i] = ((char)('A' + i)).ToString();
            units[26 + i] = "A" + (char)('A' + i);
            units[52 + i] = "B" + (char)('A' + i);
            units[78 + i] = "C" + (char)('A' + i);
        }
        return units;
    }
}
