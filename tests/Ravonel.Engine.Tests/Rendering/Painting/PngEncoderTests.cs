/*
 * Encodes generated images and reads them back with a small decoder of its own, so the encoder is
 * measured against the PNG format and not against itself. Decode walks the chunks, checks each CRC
 * with ReferenceCrc, joins and inflates the image data and strips the filter byte from each row.
 * Its asserts fail the test before any pixels are compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Engine.Tests.Rendering.Painting;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 48)]
    public void Encoded_image_decodes_to_the_same_pixels(int width, int height)
    {
        var image = new PixelImage(width, height);
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            // The cast keeps the low byte, for example 372 becomes 116 at i = 10. Neighbouring
            // bytes differ, so swapped channels or shifted rows show up.
            image.Pixels[i] = (byte)(i * 37 + i / 5);
        }

        var (w, h, pixels) = Decode(PngEncoder.Encode(image));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(image.Pixels, pixels);
    }

    // A reader for exactly what the encoder promises: 8-bit RGBA, unfiltered rows, chunks with valid CRCs.
    private static (int Width, int Height, byte[] Pixels) Decode(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var pos = 8;
        int width = 0, height = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (pos < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers the chunk's type and data but not its length field.
            Assert.Equal(ReferenceCrc(png.AsSpan(pos + 4, 4 + length)), crc);
            types.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8, colour type 6 for RGBA, then the standard compression and filter
                // methods and no interlacing.
                Assert.Equal([8, 6, 0, 0, 0], data[8..].ToArray());
            }
            else if (type == "IDAT")
            {
                // IDAT chunks together form one zlib stream, so they are joined before inflating.
                idat.Write(data);
            }
            pos += 12 + length;
        }
        Assert.Equal("IHDR", types[0]);
        Assert.Equal("IEND", types[^1]);

        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each row has one filter byte before its pixels: 7 by 3 gives 3 · 29 = 87 bytes.
        Assert.Equal(height * (1 + width * 4), bytes.Length);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            Assert.Equal(0, bytes[y * (1 + width * 4)]);
            Array.Copy(bytes, y * (1 + width * 4) + 1, pixels, y * width * 4, width * 4);
        }
        return (width, height, pixels);
    }

    private static uint ReferenceCrc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // Bit-by-bit CRC-32 with the reflected polynomial, using no lookup table.
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
