using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Rendering;

/// <summary>
/// A picture the host can draw: an image file under the assets folder (a relative, ASCII path), an image painted
/// in memory, or an image made on first use (its size known up front, its pixels made when the host first asks
/// for them, so runs that draw nothing never make them). <see cref="Version"/> changes when the pixels change, so
/// the host re-uploads.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    private readonly PixelImage? _image;
    private readonly Lazy<PixelImage>? _deferred;

    private Texture(string name, string? assetPath, PixelImage? image, Lazy<PixelImage>? deferred, int width, int height)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        AssetPath = assetPath;
        _image = image;
        _deferred = deferred;
        Width = width;
        Height = height;
    }

    public int Id { get; }

    public string Name { get; }

    public string? AssetPath { get; }

    /// <summary>The pixels; for a texture made on first use, reading this makes them (once, on any thread).</summary>
    public PixelImage? Image => _deferred is null ? _image : _deferred.Value;

    /// <summary>Whether the pixels are in memory: always for painted images, after the first read for deferred ones.</summary>
    public bool HasPixels => _image is not null || _deferred is { IsValueCreated: true };

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    /// <summary>Draw with smooth sampling (true) or nearest pixel (false).</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Repeat outside 0..1 (for scrolling and tiled textures) instead of clamping.</summary>
    public bool Repeat { get; init; }

    public static Texture FromImage(string name, PixelImage image, bool repeat = false, bool smooth = true) =>
        new(name, null, image, null, image.Width, image.Height) { Repeat = repeat, Smooth = smooth };

    /// <summary>
    /// A picture of a known size whose pixels <paramref name="make"/> produces the first time they are read. An
    /// image of another size than declared is a fault of the maker: it is logged and the declared size is kept.
    /// </summary>
    public static Texture Deferred(string name, int width, int height, Func<PixelImage> make, bool repeat = false, bool smooth = true)
    {
        ArgumentNullException.ThrowIfNull(make);
        var deferred = new Lazy<PixelImage>(() =>
        {
            var image = make();
            if (image.Width != width || image.Height != height)
            {
                Log.Warn($"texture '{name}': made {image.Width}x{image.Height} pixels where {width}x{height} were declared");
            }
            return image;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new(name, null, null, deferred, width, height) { Repeat = repeat, Smooth = smooth };
    }

    /// <summary>An image file in the assets folder; width and height are as the file says.</summary>
    public static Texture FromAsset(string assetPath, int width, int height, bool repeat = false) =>
        new(Path.GetFileNameWithoutExtension(assetPath), assetPath, null, null, width, height) { Repeat = repeat };

    public void MarkChanged() => Version++;
}
