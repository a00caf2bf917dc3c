using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Caching;

/// <summary>How pictures and sounds are laid out in cache entries: a small size header, then the raw data (samples in the machine's own byte order: the cache never leaves the machine).</summary>
public static class ContentCodecs
{
    public static byte[] EncodeImage(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var bytes = new byte[8 + image.Pixels.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), image.Height);
        image.Pixels.CopyTo(bytes, 8);
        return bytes;
    }

    /// <summary>The picture, or null unless the entry holds exactly a <paramref name="width"/> × <paramref name="height"/> image.</summary>
    public static PixelImage? DecodeImage(ReadOnlyMemory<byte> payload, int width, int height)
    {
        var span = payload.Span;
        if (span.Length != 8 + (long)width * height * 4
            || BinaryPrimitives.ReadInt32LittleEndian(span) != width
            || BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != height)
        {
            return null;
        }
        var image = new PixelImage(width, height);
        span[8..].CopyTo(image.Pixels);
        return image;
    }

    public static byte[] EncodeSamples(int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var data = MemoryMarshal.AsBytes(samples.AsSpan());
        var bytes = new byte[8 + data.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), samples.Length);
        data.CopyTo(bytes.AsSpan(8));
        return bytes;
    }

    /// <summary>The samples, or null unless the entry holds whole float samples at <paramref name="sampleRate"/>.</summary>
    public static float[]? DecodeSamples(ReadOnlyMemory<byte> payload, int sampleRate)
    {
        var span = payload.Span;
        if (span.Length < 8 || BinaryPrimitives.ReadInt32LittleEndian(span) != sampleRate)
        {
            return null;
        }
        var count = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
        if (count < 0 || span.Length - 8 != (long)count * sizeof(float))
        {
            return null;
        }
        var samples = new float[count];
        var target = MemoryMarshal.AsBytes(samples.AsSpan());
        span[8..].CopyTo(target);
        return samples;
    }
}
