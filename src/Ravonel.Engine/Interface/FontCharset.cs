namespace Ravonel.Engine.Interface;

/// <summary>
/// The characters the interface font is built with: printable ASCII, the Latin-1 punctuation the texts use, the
/// multiplication sign, kana, CJK symbols, fullwidth forms, and every character of the glyph list file (the
/// kanji of the game's texts). The host loads exactly these glyphs.
/// </summary>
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
        (0x3000, 0x303F),
        (0x3040, 0x309F),
        (0x30A0, 0x30FF),
        (0xFF01, 0xFF5E),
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
