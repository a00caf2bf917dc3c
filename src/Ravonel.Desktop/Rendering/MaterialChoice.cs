using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// Reads a renderer's material array: the last material draws, with its shader, and the materials below it are
/// layers its shader may read. How the shader wants the renderer drawn (on its own, batched, blended) comes from
/// the shader's flags.
/// </summary>
public static class MaterialChoice
{
    /// <summary>The material that draws, or null when there is none.</summary>
    public static Material? Drawing(IReadOnlyList<Material> materials) => materials.Count == 0 ? null : materials[^1];

    /// <summary>Blended surfaces are drawn after the opaque ones, back to front, without writing depth.</summary>
    public static bool IsBlended(Material drawing) => drawing.Shader?.Blended ?? false;

    /// <summary>Batched surfaces are gathered into instanced draws.</summary>
    public static bool IsBatched(Material drawing) => drawing.Shader?.Batched ?? false;

    /// <summary>The per-instance placement of one renderer: the named slot's texture scale and offset, or the identity.</summary>
    public static System.Numerics.Vector4 InstancePlacement(IReadOnlyList<Material> materials, Shader? shader)
    {
        if (shader?.InstancePlacement is { } placed && (uint)placed.Slot < (uint)materials.Count)
        {
            return materials[placed.Slot].GetPlacement(placed.Name);
        }
        return new System.Numerics.Vector4(1f, 1f, 0f, 0f);
    }
}
