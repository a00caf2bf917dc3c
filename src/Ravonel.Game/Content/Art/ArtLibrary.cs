using Ravonel.Engine.Caching;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Content.Art;

/// <summary>
/// All painted pictures, each on its own texture, found by name. Sizes are known at once; the pixels of a picture
/// are made the first time something reads them (the host uploading it, a test looking at it): read from the
/// content cache, or painted and stored there. Painting is deterministic: two libraries hold the same pixels.
/// </summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<string, Sprite> _byName;
    private readonly Sprite[] _ranks;

    private ArtLibrary(Sprite[] sprites)
    {
        Sprites = sprites;
        _byName = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _ranks = Enumerable.Range(0, ArtNames.RankCount).Select(i => _byName[ArtNames.Rank(i)]).ToArray();
    }

    /// <summary>Every sprite in catalogue order.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The eighteen rank emblems by rank index.</summary>
    public IReadOnlyList<Sprite> RankSprites => _ranks;

    /// <summary>
    /// The whole catalogue with nothing painted yet; pixels come from <paramref name="cache"/> or are painted into it.
    /// Textures are made in catalogue order, so their ids do not depend on thread timing.
    /// </summary>
    public static ArtLibrary Create(ContentCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        var sprites = ArtCatalog.Entries.Select(e =>
        {
            var texture = Texture.Deferred(e.Name, e.Width, e.Height, () => cache.GetOrMake(
                e.Name, ContentCache.Key(ContentVersion.Value, e.Name, $"{e.Width}x{e.Height}"), e.Paint, ContentCodecs.EncodeImage, payload => ContentCodecs.DecodeImage(payload, e.Width, e.Height)), e.Repeat);
            return new Sprite(e.Name, texture, 0, 0, e.Width, e.Height) { Border = e.Border };
        }).ToArray();
        return new ArtLibrary(sprites);
    }

    /// <summary>Paints the whole catalogue now, in memory.</summary>
    public static ArtLibrary Paint()
    {
        var library = Create(ContentCache.None);
        library.MakeAll();
        return library;
    }

    /// <summary>Makes every picture that is not made yet; pictures are independent, so they are made in parallel.</summary>
    public void MakeAll() => Parallel.ForEach(Sprites, s => _ = s.Texture.Image);

    public bool TryGet(string name, out Sprite sprite) => _byName.TryGetValue(name, out sprite!);

    /// <summary>The sprite of that name; an unknown name is logged and answered with a plain circle, so a screen still draws.</summary>
    public Sprite Get(string name)
    {
        if (_byName.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        Log.Warn($"art: no sprite named '{name}', drawing a plain circle instead");
        return _byName.TryGetValue(ArtNames.Circle, out var circle) ? circle : Sprites[0];
    }

    /// <summary>The emblem of a rank; an index outside 0..17 is logged and clamped.</summary>
    public Sprite Rank(int index)
    {
        if ((uint)index < (uint)_ranks.Length)
        {
            return _ranks[index];
        }
        Log.Warn($"art: rank {index} is outside 0..{_ranks.Length - 1}, showing the nearest rank");
        return _ranks[Math.Clamp(index, 0, _ranks.Length - 1)];
    }
}
