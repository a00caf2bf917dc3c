namespace Ravonel.Engine.Rendering;

/// <summary>
/// A picture the host can draw: either an image file under the assets folder (a relative, ASCII path) or an
/// image painted in memory. <see cref="Version"/> changes when the pixels change, so the host re-uploads.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    private Texture(string name, string? assetPath, PixelImage? image, int width, int height)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        AssetPath = assetPath;
        Image = image;
        Width = width;
        Height = height;
    }

    public int Id { get; }

    public string Name { get; }

    public string? AssetPath { get; }

    public PixelImage? Image { get; }

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    /// <summary>Draw with smooth sampling (true) or nearest pixel (false).</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Repeat outside 0..1 (for scrolling and tiled textures) instead of clamping.</summary>
    public bool Repeat { get; init; }

    public static Texture FromImage(string name, PixelImage image, bool repeat = false, bool smooth = true) =>
        new(name, null, image, image.Width, image.Height) { Repeat = repeat, Smooth = smooth };

    /// <summary>An image file in the assets folder; width and height are as the file says.</summary>
    public static Texture FromAsset(string assetPath, int width, int height, bool repeat = false) =>
        new(Path.GetFileNameWithoutExtension(assetPath), assetPath, null, width, height) { Repeat = repeat };

    public void MarkChanged() => Version++;
}
