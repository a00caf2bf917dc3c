using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// Reads a renderer's material array. A ball keeps its number picture in slot 0 and its skin (Ball, Rainbow or
/// Gold) in slot 1; a single Ball material that carries an atlas placement is its own number picture. Any other
/// renderer is drawn with slot 0. A number picture counts only when it places a cell of the atlas.
/// </summary>
public static class MaterialChoice
{
    public static DrawRecipe? Choose(IReadOnlyList<Material> materials)
    {
        if (materials.Count == 0)
        {
            return null;
        }
        if (materials.Count >= 2 && IsBallSkin(materials[1].Shader))
        {
            return new DrawRecipe(DrawProgram.Ball, materials[1], PlacesCell(materials[0]) ? materials[0] : null);
        }
        var first = materials[0];
        return first.Shader switch
        {
            ShaderKind.Ball => new DrawRecipe(DrawProgram.Ball, first, PlacesCell(first) ? first : null),
            ShaderKind.Rainbow or ShaderKind.Gold => new DrawRecipe(DrawProgram.Ball, first, null),
            ShaderKind.Unlit => new DrawRecipe(DrawProgram.Unlit, first, null),
            ShaderKind.Felt => new DrawRecipe(DrawProgram.Felt, first, null),
            ShaderKind.Wood => new DrawRecipe(DrawProgram.Wood, first, null),
            _ => new DrawRecipe(DrawProgram.Lit, first, null),
        };
    }

    /// <summary>Transparent surfaces are drawn after the opaque ones, back to front, without writing depth.</summary>
    public static bool IsTransparent(in DrawRecipe recipe) =>
        recipe.Program == DrawProgram.Unlit && (recipe.Surface.Color.A < 1f || recipe.Surface.MainTexture is not null);

    private static bool IsBallSkin(ShaderKind kind) => kind is ShaderKind.Ball or ShaderKind.Rainbow or ShaderKind.Gold;

    private static bool PlacesCell(Material material) =>
        material.GetTextureScale(Material.MainTex) != Vector2.One || material.GetTextureOffset(Material.MainTex) != Vector2.Zero;
}
