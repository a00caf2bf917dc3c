using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Content.Art;

/// <summary>
/// All painted pictures, each on its own texture, found by name. Painting is deterministic: two libraries hold
/// the same pixels.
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
    /// Paints the whole catalogue. Pictures are independent, so they are painted in parallel; textures are
    /// made afterwards in catalogue order, so their ids do not depend on thread timing.
    /// </summary>
    public static ArtLibrary Paint()
    {
        var entries = ArtCatalog.Entries;
        var images = new PixelImage[entries.Count];
        Parallel.For(0, entries.Count, i => images[i] = entries[i].Paint());
        var sprites = new Sprite[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var texture = Texture.FromImage(e.Name, images[i], e.Repeat);
            sprites[i] = new Sprite(e.Name, texture, 0, 0, texture.Width, texture.Height) { Border = e.Border };
        }
        return new ArtLibrary(sprites);
    }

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
