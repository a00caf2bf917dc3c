using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Content.Art;

/// <summary>One picture of the catalogue: how to paint it, its nine-slice border and whether it tiles.</summary>
internal sealed record ArtEntry(string Name, Func<PixelImage> Paint, Vector4 Border = default, bool Repeat = false);
