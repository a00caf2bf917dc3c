using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

internal static class MaterialPlacement
{
    /// <summary>The main texture's scale (xy) and offset (zw), as the shaders take them.</summary>
    public static Vector4 Of(Material material)
    {
        var scale = material.GetTextureScale(Material.MainTex);
        var offset = material.GetTextureOffset(Material.MainTex);
        return new Vector4(scale.X, scale.Y, offset.X, offset.Y);
    }
}
