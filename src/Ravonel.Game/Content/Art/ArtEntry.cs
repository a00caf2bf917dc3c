using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Content.Art;

/// <summary>
/// One picture of the catalogue: its size (known without painting, which is all a run that draws nothing needs),
/// how to paint it, its nine-slice border and whether it tiles.
/// </summary>
internal sealed record ArtEntry(string Name, int Width, int Height, Func<PixelImage> Paint, Vector4 Border = default, bool Repeat = false);
