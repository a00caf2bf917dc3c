using System.Numerics;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// Hands the engine's matrices to Raylib. The engine multiplies row vectors (System.Numerics); Raylib stores the
/// column-vector form, so every matrix is transposed. The engine's projections map depth to 0..1, OpenGL clips it
/// to -1..1, so depth is remapped; x and y are untouched, which keeps the picture exactly where the engine's
/// screen-to-world conversions put it.
/// </summary>
public static class GlMatrices
{
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    public static Matrix4x4 Projection(Matrix4x4 engineProjection) => Matrix4x4.Transpose(engineProjection * DepthToGl);

    public static Matrix4x4 View(Matrix4x4 engineView) => Matrix4x4.Transpose(engineView);

    public static Matrix4x4 Model(Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld);
}
