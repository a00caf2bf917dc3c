namespace Ravonel.Engine.Interface;

/// <summary>
/// The characters the interface font is built with: printable ASCII, the Latin-1 punctuation the texts use, the
/// multiplication sign, kana, CJK symbols, fullwidth forms, and every character of the glyph list file (the
/// kanji of the game's texts). The host loads exactly these glyphs.
/// </summary>
/// <remarks>
/// The ranges hold only what the interface font draws (it has no fullwidth letters, for one): a character it
/// lacks would be requested and come out blank, where one left out shows as '?'.
/// </remarks>
public static class FontCharset
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E),
        (0xA9, 0xA9),
        (0xAB, 0xAB),
        (0xAE, 0xAE),
        (0xB0, 0xB1),
        (0xB7, 0xB7),
        (0xBB, 0xBB),
        (0xD7, 0xD7),
        (0x3000, 0x3002),
        (0x3005, 0x3006),
        (0x3008, 0x3009),
        (0x300C, 0x300F),
        (0x301C, 0x301C),
        (0x303B, 0x303B),
        (0x3041, 0x3094),
        (0x3099, 0x309A),
        (0x309D, 0x309E),
        (0x30A1, 0x30FD),
        (0xFF01, 0xFF01),
        (0xFF08, 0xFF09),
        (0xFF10, 0xFF1A),
        (0xFF1D, 0xFF1D),
        (0xFF1F, 0xFF1F),
    ];

    /// <summary>The sorted, distinct codepoints for the built-in ranges plus the characters of a glyph list.</summary>
    public static int[] Build(string glyphList)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }
        foreach (var rune in glyphList.EnumerateRunes())
        {
            if (!System.Text.Rune.IsControl(rune) && !System.Text.Rune.IsWhiteSpace(rune) && rune.Value != 0xFEFF)
            {
                set.Add(rune.Value);
            }
        }
        return [.. set];
    }
}
