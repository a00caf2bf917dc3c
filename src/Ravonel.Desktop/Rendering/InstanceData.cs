using System.Numerics;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// The per-renderer data of an instanced draw, packed into the instance matrix. A world matrix is affine, so in
/// Raylib's (column-vector) form its bottom row is always (0, 0, 0, 1); that row carries the renderer's texture
/// placement (scale xy, offset zw), and the vertex shader restores it.
/// </summary>
public static class InstanceData
{
    public static Matrix4x4 Pack(Matrix4x4 engineWorld, Vector4 placement)
    {
        var m = GlMatrices.Model(engineWorld);
        m.M41 = placement.X;
        m.M42 = placement.Y;
        m.M43 = placement.Z;
        m.M44 = placement.W;
        return m;
    }
}
