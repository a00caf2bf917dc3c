using System.Numerics;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Tests.Rendering;

public class MaterialChoiceTests
{
    private static Material Numbers(ShaderKind kind = ShaderKind.Ball)
    {
        var m = new Material("numbers", kind);
        m.SetTextureScale(Material.MainTex, new Vector2(0.053125f));
        m.SetTextureOffset(Material.MainTex, new Vector2(0.0046875f, 0.9421875f));
        return m;
    }

    [Fact]
    public void A_ball_takes_its_skin_from_slot_one_and_its_number_from_slot_zero()
    {
        foreach (var look in new[] { ShaderKind.Ball, ShaderKind.Rainbow, ShaderKind.Gold })
        {
            var numbers = Numbers(ShaderKind.Lit);
            var skin = new Material("skin", look);
            var recipe = MaterialChoice.Choose([numbers, skin]);
            Assert.Equal(new DrawRecipe(DrawProgram.Ball, skin, numbers), recipe);
        }
    }

    [Fact]
    public void A_number_counts_only_where_a_cell_is_placed()
    {
        var plain = new Material("cue", ShaderKind.Ball);
        var skin = new Material("skin", ShaderKind.Ball);
        Assert.Null(MaterialChoice.Choose([plain, skin])!.Value.Numbers);
        Assert.Null(MaterialChoice.Choose([plain])!.Value.Numbers);
        var own = Numbers();
        Assert.Same(own, MaterialChoice.Choose([own])!.Value.Numbers);
        Assert.Null(MaterialChoice.Choose([new Material("gold", ShaderKind.Gold)])!.Value.Numbers);
    }

    [Theory]
    [InlineData(ShaderKind.Lit, DrawProgram.Lit)]
    [InlineData(ShaderKind.Unlit, DrawProgram.Unlit)]
    [InlineData(ShaderKind.Felt, DrawProgram.Felt)]
    [InlineData(ShaderKind.Wood, DrawProgram.Wood)]
    [InlineData(ShaderKind.Rainbow, DrawProgram.Ball)]
    public void Other_renderers_draw_with_slot_zero(ShaderKind kind, DrawProgram expected)
    {
        var first = new Material("first", kind);
        var recipe = MaterialChoice.Choose([first, new Material("second", ShaderKind.Wood)]);
        Assert.Equal(new DrawRecipe(expected, first, null), recipe);
        Assert.Null(MaterialChoice.Choose([]));
    }

    [Theory]
    [InlineData(ShaderKind.Unlit, 0.5f, false, true)]
    [InlineData(ShaderKind.Unlit, 1f, true, true)]
    [InlineData(ShaderKind.Unlit, 1f, false, false)]
    [InlineData(ShaderKind.Lit, 0.5f, true, false)]
    public void Only_see_through_unlit_surfaces_are_drawn_late(ShaderKind kind, float alpha, bool textured, bool transparent)
    {
        var m = new Material("m", kind)
        {
            Color = Color.White.WithAlpha(alpha),
            MainTexture = textured ? Texture.FromImage("glow", new PixelImage(2, 2)) : null,
        };
        Assert.Equal(transparent, MaterialChoice.IsTransparent(MaterialChoice.Choose([m])!.Value));
    }
}
