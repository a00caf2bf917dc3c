/*
 * Checks the choices made from an object's material list before it is drawn: which material draws,
 * which texture placement goes with the instance, and whether the draw is blended or batched. The
 * last material draws and its shader decides the rest, while a lower slot can supply the
 * placement.
 */
using System.Numerics;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Tests.Rendering;

public class MaterialChoiceTests
{
    /// <summary>
    /// Its placement is read from the main texture of slot 0, not from the material that carries
    /// this shader.
    /// </summary>
    private static readonly Shader Layered = new("layered", "") { Batched = true, InstancePlacement = new SlotTexture(0, Material.MainTex) };

    private static Material Numbers()
    {
        // The one-argument Vector2 sets both axes, so the expected placement starts with 0.053125
        // twice, followed by the offset's X and Y.
        var m = new Material("numbers");
        m.SetTextureScale(Material.MainTex, new Vector2(0.053125f));
        m.SetTextureOffset(Material.MainTex, new Vector2(0.0046875f, 0.9421875f));
        return m;
    }

    [Fact]
    public void The_last_material_draws_and_the_ones_below_are_its_layers()
    {
        var numbers = Numbers();
        var skin = new Material("skin", Layered);
        Assert.Same(skin, MaterialChoice.Drawing([numbers, skin]));
        Assert.Same(numbers, MaterialChoice.Drawing([numbers]));
        Assert.Null(MaterialChoice.Drawing([]));
    }

    [Fact]
    public void The_instance_placement_comes_from_the_named_slot_or_is_the_identity()
    {
        var numbers = Numbers();
        var skin = new Material("skin", Layered);
        Assert.Equal(new Vector4(0.053125f, 0.053125f, 0.0046875f, 0.9421875f), MaterialChoice.InstancePlacement([numbers, skin], Layered));
        // A skin worn alone: slot 0 is the skin itself, which places nothing.
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), MaterialChoice.InstancePlacement([skin], Layered));
        // A shader that names no slot, or no shader at all, gives scale 1 and offset 0, even
        // though slot 0 has a placement of its own.
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), MaterialChoice.InstancePlacement([numbers, skin], new Shader("plain", "")));
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), MaterialChoice.InstancePlacement([numbers, skin], null));
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    public void Blending_and_batching_follow_the_drawing_shader(bool blended, bool batched, bool drawnLate, bool gathered)
    {
        var m = new Material("m", new Shader("s", "") { Blended = blended, Batched = batched });
        Assert.Equal(drawnLate, MaterialChoice.IsBlended(m));
        Assert.Equal(gathered, MaterialChoice.IsBatched(m));
        // Half-transparent colour on a material without a shader: alpha alone turns neither
        // blending nor batching on.
        var plain = new Material("plain") { Color = Color.White.WithAlpha(0.5f) };
        Assert.False(MaterialChoice.IsBlended(plain));
        Assert.False(MaterialChoice.IsBatched(plain));
    }
}
