namespace Ravonel.Game.Core;

/// <summary>
/// The one formatter for amounts of points: at most six significant digits and a letter code for the power of
/// a thousand ("1.234A" is 1,234; "12.345B" is 12,345,000). Callers add their own sign and unit.
/// </summary>
public static class KanjiNumber
{
    /// <summary>
    /// Shown for an amount beyond the range of a double (a price or reward that overflowed). The game's font
    /// has no infinity sign, so it is spelled out in letters that every label can draw.
    /// </summary>
    public const string InfinityText = "INF";

    /// <summary>Entry i is the suffix for 1000^(i + 1): "A".."Z", then "AA".."AZ", "BA".."BZ", "CA".."CZ".</summary>
    public static readonly string[] engUnit = BuildUnits();

    /// <summary>Room any text of <see cref="Write"/> fits in: a sign, three digits, a point, three digits, two letters.</summary>
    public const int MaxLength = 12;

    public static string Convert(double num)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(num, text)]);
    }

    /// <summary>
    /// Writes the text of <see cref="Convert"/> into a buffer of at least <see cref="MaxLength"/> characters and
    /// returns its length, so labels refreshed every frame can compare it with what they show without allocating.
    /// </summary>
    public static int Write(double num, Span<char> text)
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
