/*
 * Checks how BallInstance packs a ball's placement, atlas offset, colour and marking into one
 * matrix. The fourth row of a model matrix is constant, so it can carry the extra data, while the
 * other twelve values must match the plain matrix.
 */
using System.Numerics;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Tests.Rendering;

public class BallInstanceTests
{
    [Fact]
    public void The_spare_row_carries_the_ball_data_and_the_rest_is_the_placement()
    {
        var world = Matrix4x4.CreateScale(0.097f) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(new Vector3(90f, 157f, 0f)))
            * Matrix4x4.CreateTranslation(0.3f, 0.0485f, -0.2f);
        var packed = BallInstance.Pack(world, new Vector2(0.3171875f, 0.8796875f), Color.FromHex("#8C2435"), BallMarking.Stripe);
        var plain = GlMatrices.Model(world);
        // The row holds the two offset values, the colour as one number and the marking, which is
        // 2 for a stripe.
        Assert.Equal(new Vector4(0.3171875f, 0.8796875f, 0x8C2435, 2f), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
        Assert.Equal(
            new[] { plain.M11, plain.M12, plain.M13, plain.M14, plain.M21, plain.M22, plain.M23, plain.M24, plain.M31, plain.M32, plain.M33, plain.M34 },
            new[] { packed.M11, packed.M12, packed.M13, packed.M14, packed.M21, packed.M22, packed.M23, packed.M24, packed.M31, packed.M32, packed.M33, packed.M34 });
        // Confirms that the plain matrix has the fixed row 0, 0, 0, 1, so the packing overwrites
        // nothing that varies.
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), new Vector4(plain.M41, plain.M42, plain.M43, plain.M44));
    }

    [Theory]
    [InlineData("#000000", 0)]
    [InlineData("#FFFFFF", 0xFFFFFF)]
    [InlineData("#FFC928", 0xFFC928)]
    [InlineData("#010203", 0x010203)]
    public void Colours_pack_exactly(string hex, int expected)
    {
        // A float holds whole numbers exactly up to 2^24 = 16777216, so even 0xFFFFFF = 16777215
        // comes back without rounding.
        Assert.Equal(expected, (int)BallInstance.PackColour(Color.FromHex(hex)));
    }
}
