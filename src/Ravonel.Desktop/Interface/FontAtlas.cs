using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// The interface font made ready to draw, held in managed memory so that it can be kept in the content cache: the
/// distance-field atlas picture and where every glyph sits in it. Making it (rasterising and measuring hundreds
/// of glyphs) is the slow part of opening the window; turning it into a font is one texture upload.
/// </summary>
internal sealed unsafe class FontAtlas
{
    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>Grey with alpha (as the atlas is made) or plain grey.</summary>
    public required PixelFormat Format { get; init; }

    public required byte[] Pixels { get; init; }

    public required FontGlyph[] Glyphs { get; init; }

    /// <summary>Rasterises the glyphs as distance fields and packs them; throws <see cref="InvalidDataException"/> when the font cannot be parsed.</summary>
    public static FontAtlas Make(byte[] fontData, int[] codepoints, int baseSize, int padding)
    {
        var glyphs = DistanceFieldGlyphs.Load(fontData, codepoints, baseSize);
        if (glyphs is null)
        {
            throw new InvalidDataException("the font file could not be parsed");
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, padding, 1);
        try
        {
            var made = new FontGlyph[codepoints.Length];
            for (var i = 0; i < made.Length; i++)
            {
                var g = glyphs[i];
                var r = recs[i];
                made[i] = new FontGlyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, r.X, r.Y, r.Width, r.Height);
            }
            var size = PixelBytes(atlas.Format) * atlas.Width * atlas.Height;
            return new FontAtlas
            {
                Width = atlas.Width,
                Height = atlas.Height,
                Format = atlas.Format,
                Pixels = new ReadOnlySpan<byte>(atlas.Data, size).ToArray(),
                Glyphs = made,
            };
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
        }
    }

    /// <summary>A Raylib font over a texture of the atlas; its glyph tables live in Raylib's memory and go with <c>UnloadFont</c>.</summary>
    public Font ToFont(int baseSize)
    {
        var count = Glyphs.Length;
        // Raylib's allocator zeroes, so the glyphs carry no picture of their own (drawing reads only the atlas).
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var g = Glyphs[i];
            glyphs[i].Value = g.Value;
            glyphs[i].OffsetX = g.OffsetX;
            glyphs[i].OffsetY = g.OffsetY;
            glyphs[i].AdvanceX = g.AdvanceX;
            recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
        }
        Texture2D texture;
        fixed (byte* pixels = Pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = Format });
        }
        return new Font { BaseSize = baseSize, GlyphCount = count, GlyphPadding = 0, Glyphs = glyphs, Recs = recs, Texture = texture };
    }

    public byte[] Encode()
    {
        using var stream = new MemoryStream(16 + Glyphs.Length * 32 + Pixels.Length);
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(Width);
            writer.Write(Height);
            writer.Write((int)Format);
            writer.Write(Glyphs.Length);
            foreach (var g in Glyphs)
            {
                writer.Write(g.Value);
                writer.Write(g.OffsetX);
                writer.Write(g.OffsetY);
                writer.Write(g.AdvanceX);
                writer.Write(g.X);
                writer.Write(g.Y);
                writer.Write(g.Width);
                writer.Write(g.Height);
            }
            writer.Write(Pixels);
        }
        return stream.ToArray();
    }

    /// <summary>The atlas, or null unless the entry holds exactly these characters, in this order, over a whole picture.</summary>
    public static FontAtlas? Decode(ReadOnlyMemory<byte> payload, int[] codepoints)
    {
        if (!MemoryMarshal.TryGetArray(payload, out var segment))
        {
            return null;
        }
        using var reader = new BinaryReader(new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false));
        var width = reader.ReadInt32();
        var height = reader.ReadInt32();
        var format = (PixelFormat)reader.ReadInt32();
        var count = reader.ReadInt32();
        if (width <= 0 || height <= 0 || PixelBytes(format) == 0 || count != codepoints.Length)
        {
            return null;
        }
        var glyphs = new FontGlyph[count];
        for (var i = 0; i < count; i++)
        {
            glyphs[i] = new FontGlyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            if (glyphs[i].Value != codepoints[i])
            {
                return null;
            }
        }
        var size = (long)PixelBytes(format) * width * height;
        if (reader.BaseStream.Length - reader.BaseStream.Position != size)
        {
            return null;
        }
        return new FontAtlas { Width = width, Height = height, Format = format, Pixels = reader.ReadBytes((int)size), Glyphs = glyphs };
    }

    private static int PixelBytes(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => 0,
    };
}
