using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;

namespace Ravonel.Game.Content.Looks;

/// <summary>The game's look catalogue, read once from its embedded data on first use and shared by every scene.</summary>
public static class GameLooks
{
    private static readonly Lazy<LookCatalog> Read = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    public static LookCatalog Catalog => Read.Value;

    /// <summary>A fresh material of that name (see <see cref="LookCatalog.Create"/>).</summary>
    public static Material Create(string name) => Catalog.Create(name);

    internal static LookCatalog Load() => Load(name => GameArt.Library.TryGet(name, out var sprite) ? sprite.Texture : null);

    /// <summary>A catalogue of its own, taking painted pictures from <paramref name="art"/>.</summary>
    internal static LookCatalog Load(Func<string, Texture?> art)
    {
        using var stream = typeof(GameLooks).Assembly.GetManifestResourceStream("Ravonel.Game.Content.Looks.Looks.json");
        using var reader = new StreamReader(stream ?? Stream.Null);
        return new LookCatalog(reader.ReadToEnd(), art);
    }
}
