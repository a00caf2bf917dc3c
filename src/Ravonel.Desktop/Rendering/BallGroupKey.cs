using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// What balls must share to be drawn in one instanced call: the mesh, the skin as it looks, and the number atlas.
/// Compared by value, so balls holding their own copies of one skin still draw together.
/// </summary>
internal readonly record struct BallGroupKey(
    int MeshId,
    ShaderKind Look,
    Color Color,
    Color Accent,
    float Gloss,
    Texture? SkinTexture,
    Vector4 SkinPlacement,
    Texture? Numbers,
    Vector2 CellScale);
