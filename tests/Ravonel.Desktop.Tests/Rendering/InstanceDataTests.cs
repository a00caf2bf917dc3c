/*
 * Checks how a world matrix and a texture placement share one per-instance matrix. Pack has to
 * give the same first three rows as GlMatrices.Model and put scale and offset in the fourth.
 */
using System.Numerics;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Core;

namespace Ravonel.Desktop.Tests.Rendering;

public class InstanceDataTests
{
    [Theory]
    [InlineData(0.053125f, 0.053125f, 0.3171875f, 0.8796875f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(2f, 0.5f, -0.25f, 3f)]
    public void The_spare_row_carries_the_placement_and_the_rest_is_the_world_matrix(float sx, float sy, float ox, float oy)
    {
        var world = Matrix4x4.CreateScale(0.097f) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(new Vector3(90f, 157f, 0f)))
            * Matrix4x4.CreateTranslation(0.3f, 0.0485f, -0.2f);
        var packed = InstanceData.Pack(world, new Vector4(sx, sy, ox, oy));
        var plain = GlMatrices.Model(world);
        Assert.Equal(new Vector4(sx, sy, ox, oy), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
        Assert.Equal(
            new[] { plain.M11, plain.M12, plain.M13, plain.M14, plain.M21, plain.M22, plain.M23, plain.M24, plain.M31, plain.M32, plain.M33, plain.M34 },
            new[] { packed.M11, packed.M12, packed.M13, packed.M14, packed.M21, packed.M22, packed.M23, packed.M24, packed.M31, packed.M32, packed.M33, packed.M34 });
        // The fourth row of a plain model matrix is 0, 0, 0, 1 whatever the object's placement, so
        // overwriting it loses nothing, provided the reader of the packed matrix puts that row
        // back.
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), new Vector4(plain.M41, plain.M42, plain.M43, plain.M44));
    }
}
