/*
 * Checks that a FontAtlas survives encoding and decoding unchanged, and that Decode returns null
 * when the bytes are damaged or were made for another set of characters. Both tests start from the
 * same small atlas, and the misfit cases each change either the characters or the bytes.
 */
using Raylib_cs;
using Ravonel.Desktop.Interface;

namespace Ravonel.Desktop.Tests.Interface;

public class FontAtlasTests
{
    private static readonly int[] Characters = ['A', 'あ', '円'];

    /// <summary>
    /// Gray-alpha takes two bytes a pixel, so 4 × 2 pixels need exactly 16 bytes; the largest
    /// value, 15 × 13 = 195, still fits a byte. The glyphs follow the order of Characters.
    /// </summary>
    private static FontAtlas Atlas() => new()
    {
        Width = 4,
        Height = 2,
        Format = PixelFormat.UncompressedGrayAlpha,
        Pixels = [.. Enumerable.Range(0, 16).Select(i => (byte)(i * 13))],
        Glyphs =
        [
            new FontGlyph('A', 1, 2, 30, 0f, 0f, 2f, 2f),
            new FontGlyph('あ', -1, 3, 36, 2f, 0f, 1f, 2f),
            new FontGlyph('円', 0, 0, 36, 3f, 1f, 1f, 1f),
        ],
    };

    [Fact]
    public void An_atlas_comes_back_from_its_bytes_exactly()
    {
        var atlas = Atlas();

        var back = FontAtlas.Decode(atlas.Encode(), Characters)!;

        Assert.Equal((atlas.Width, atlas.Height, atlas.Format), (back.Width, back.Height, back.Format));
        Assert.Equal(atlas.Pixels, back.Pixels);
        Assert.Equal(atlas.Glyphs, back.Glyphs);
    }

    /// <summary>
    /// Each row holds a name, the characters asked for and a change to the encoded bytes. The
    /// format case relies on the pixel format being stored at byte 8, so it must follow any change
    /// of the layout.
    /// </summary>
    public static TheoryData<string, int[], Func<byte[], byte[]>> Misfits() => new()
    {
        { "other characters", ['A', 'い', '円'], bytes => bytes },
        { "fewer characters", ['A', 'あ'], bytes => bytes },
        { "a pixel missing", Characters, bytes => bytes[..^1] },
        { "a pixel too many", Characters, bytes => [.. bytes, 7] },
        { "a compressed format", Characters, bytes => { bytes[8] = (byte)PixelFormat.CompressedDxt1Rgb; return bytes; } },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void Bytes_that_do_not_fit_the_characters_asked_for_give_no_atlas(string misfit, int[] characters, Func<byte[], byte[]> change)
    {
        // The row's name is the assertion message, so a failure tells which misfit was accepted.
        Assert.True(FontAtlas.Decode(change(Atlas().Encode()), characters) is null, misfit);
    }
}
