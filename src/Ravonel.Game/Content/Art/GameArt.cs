using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Content.Art;

/// <summary>The game's painted art, shared by every scene; each picture is made on first use (see <see cref="GameContent"/>).</summary>
public static class GameArt
{
    private static readonly Lazy<ArtLibrary> Painted = new(() => ArtLibrary.Create(GameContent.Cache), LazyThreadSafetyMode.ExecutionAndPublication);

    public static ArtLibrary Library => Painted.Value;

    public static Sprite Get(string name) => Library.Get(name);

    public static Sprite RankSprite(int index) => Library.Rank(index);

    public static IReadOnlyList<Sprite> RankSprites => Library.RankSprites;

    public static Texture FeltTexture => Library.Get(ArtNames.Felt).Texture;

    public static Texture WoodTexture => Library.Get(ArtNames.Wood).Texture;
}
