/*
 * Decodes a PNG into RGBA bytes, four per pixel, row by row from the top, so tests can measure its
 * colours. Read walks the chunks, joins and inflates the image data, undoes the row filters with
 * the help of Paeth and fills alpha with 255 when the picture has none. It expects 8-bit,
 * non-interlaced RGB or RGBA and does not check signature, checksums or bit depth. MeanColour and
 * DistinctColours then work on the finished array and ignore alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ravonel.Tests;

/// <summary>Reads the 8-bit RGB/RGBA PNGs the game writes, enough to look at their pixels in a test.</summary>
internal sealed class PngReader
{
    private PngReader(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public static PngReader Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var offset = 8;
        int width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        while (offset < bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(bytes, offset + 4, 4);
            var data = bytes.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colourType = data[9];
            }
            else if (type == "IDAT")
            {
                // One compressed stream may be split over several IDAT chunks, so it is joined
                // before inflating.
                idat.Write(data);
            }
            // Length, type and checksum take 4 bytes each on top of the data.
            offset += 12 + length;
        }
        var channels = colourType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var scan = raw.ToArray();
        var stride = width * channels;
        var current = new byte[stride];
        // Stays zero for the first row, which has no row above to refer to.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // A row is led by its filter byte: at width 2 in RGB the stride is 6, so row 1 starts
            // at 7.
            var filter = scan[y * (stride + 1)];
            Array.Copy(scan, y * (stride + 1) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Left neighbour, already decoded in this pass, so bytes must be handled from left
                // to right.
                var a = i >= channels ? current[i - channels] : 0;
                var b = previous[i];
                var c = i >= channels ? previous[i - channels] : 0;
                // Sums wrap at 256, as the filters require: 200 + 100 gives 44.
                current[i] = filter switch
                {
                    1 => (byte)(current[i] + a),
                    2 => (byte)(current[i] + b),
                    3 => (byte)(current[i] + (a + b) / 2),
                    4 => (byte)(current[i] + Paeth(a, b, c)),
                    _ => current[i],
                };
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return new PngReader(width, height, rgba);
    }

    public (double R, double G, double B) MeanColour(int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var o = (y * Width + x) * 4;
                r += Rgba[o];
                g += Rgba[o + 1];
                b += Rgba[o + 2];
            }
        }
        // Cast first so the product cannot overflow int; an empty area gives NaN.
        var n = (double)w * h;
        return (r / n, g / n, b / n);
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            set.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        }
        return set.Count;
    }

    private static int Paeth(int a, int b, int c)
    {
        // For a = 10, b = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is
        // taken; ties go to a, then b, as PNG requires.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
