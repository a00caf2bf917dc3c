/*
 * Reads as much of a font file as is needed to tell which characters it can draw. Read finds the
 * cmap table in the table directory, walks its encoding records and hands supported Unicode
 * subtables to ReadFormat4 or ReadFormat12, which fill one dictionary through Add. GlyphId answers
 * from that dictionary, so the font bytes are not needed after Read. Numbers are big-endian, and
 * U16 and U32 throw when asked to read past the end of the array.
 */
using System.Buffers.Binary;

namespace Ravonel.Game.Tests.Content;

/// <summary>
/// The character-to-glyph map of an OpenType or TrueType font, read from its 'cmap' table: every Unicode
/// subtable in format 4 (the basic plane) or format 12 (all planes) is merged. Glyph 0 means "no glyph".
/// </summary>
public sealed class OpenTypeCmap
{
    private readonly Dictionary<int, int> _glyphs = [];

    private OpenTypeCmap()
    {
    }

    public static OpenTypeCmap Read(byte[] font)
    {
        var cmap = new OpenTypeCmap();
        var table = FindTable(font, "cmap");
        var count = U16(font, table + 2);
        var read = 0;
        for (var i = 0; i < count; i++)
        {
            var record = table + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Platform 0 is Unicode. Platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 all planes.
            var isUnicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // The record's offset counts from the start of the cmap table, not of the file.
            var subtable = table + (int)U32(font, record + 4);
            // The -1 matches no case, so subtables that are not Unicode are passed over, as are
            // other formats.
            switch (isUnicode ? U16(font, subtable) : -1)
            {
                case 4:
                    cmap.ReadFormat4(font, subtable);
                    read++;
                    break;
                case 12:
                    cmap.ReadFormat12(font, subtable);
                    read++;
                    break;
            }
        }
        // An empty map would report each character as missing, which would hide that the font
        // could not be read.
        if (read == 0)
        {
            throw new InvalidDataException("the font's cmap has no Unicode subtable in format 4 or 12");
        }
        return cmap;
    }

    /// <summary>
    /// An unknown code point gives the default 0, the same answer as "no glyph".
    /// </summary>
    public int GlyphId(int codepoint) => _glyphs.GetValueOrDefault(codepoint);

    private static int FindTable(byte[] font, string tag)
    {
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            // Directory records begin at byte 12 and take 16 bytes each, with the tag first and
            // the table's offset at byte 8.
            var record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)U32(font, record + 8);
            }
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private void ReadFormat4(byte[] font, int subtable)
    {
        // The field holds twice the segment count.
        var segments = U16(font, subtable + 6) / 2;
        var ends = subtable + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments, ends are at 14,
        // starts at 22, deltas at 28 and range offsets at 34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var start = U16(font, starts + s * 2);
            var end = U16(font, ends + s * 2);
            var delta = U16(font, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(font, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A range offset points, from its own position, into the glyph id array.
                var glyph = rangeOffset == 0 ? c : U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                // A 0 from the glyph array means no glyph and must not have the delta added, which
                // could turn it into a real id.
                if (rangeOffset == 0 || glyph != 0)
                {
                    // The delta is read unsigned, and the mask wraps the sum: 65 + 65508 = 65573
                    // becomes 37, as if 28 had been subtracted.
                    Add(c, (glyph + delta) & 0xFFFF);
                }
            }
        }
    }

    private void ReadFormat12(byte[] font, int subtable)
    {
        var groups = U32(font, subtable + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = subtable + 16 + g * 12;
            var start = (int)U32(font, group);
            var end = (int)U32(font, group + 4);
            var firstGlyph = (int)U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run in step with the characters: if a group starts at 100 with glyph 500,
                // character 102 has glyph 502.
                Add(c, firstGlyph + c - start);
            }
        }
    }

    private void Add(int codepoint, int glyph)
    {
        // Dropping 0 keeps one subtable from erasing what another mapped; for two real glyphs the
        // later one wins.
        if (glyph != 0)
        {
            _glyphs[codepoint] = glyph;
        }
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
