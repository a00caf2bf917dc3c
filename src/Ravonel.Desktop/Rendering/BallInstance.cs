using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// The per-ball data of an instanced ball draw, packed into the instance matrix. A ball's world matrix is affine,
/// so in Raylib's (column-vector) form its bottom row is always (0, 0, 0, 1); that row carries the atlas cell
/// offset, the marking colour as 0xRRGGBB and the marking kind, and the vertex shader restores it.
/// </summary>
public static class BallInstance
{
    public static Matrix4x4 Pack(Matrix4x4 engineWorld, Vector2 cellOffset, Color mark, BallMarking marking)
    {
        var m = GlMatrices.Model(engineWorld);
        m.M41 = cellOffset.X;
        m.M42 = cellOffset.Y;
        m.M43 = PackColour(mark);
        m.M44 = (float)marking;
        return m;
    }

    /// <summary>0xRRGGBB as a float; exact, since floats hold every integer below 2^24.</summary>
    public static float PackColour(Color c) => ToByte(c.R) * 65536f + ToByte(c.G) * 256f + ToByte(c.B);

    private static int ToByte(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
