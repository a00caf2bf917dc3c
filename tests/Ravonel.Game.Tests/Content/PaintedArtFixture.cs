using Ravonel.Game.Content.Art;

namespace Ravonel.Game.Tests.Content;

/// <summary>One painted library shared by the art tests; painting takes a noticeable fraction of a second.</summary>
public sealed class PaintedArtFixture
{
    public ArtLibrary Library { get; } = ArtLibrary.Paint();
}
