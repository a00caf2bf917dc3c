namespace Ravonel.Engine.Rendering;

/// <summary>
/// A surface program handed to the host by the content: a name and the source of one shading function. The
/// host wraps the function in its own stages (plain meshes, instanced meshes, traced spheres), feeds it the
/// parameters and textures of the materials that use it, and compiles each shader once.
/// <para>
/// The source is GLSL 330 defining <c>vec4 shade(Surface s)</c>. The host declares <c>Surface</c> (world
/// position, world normal, unit local direction, local position, texture coordinate, placement) and the frame's
/// light and camera uniforms. The source declares the uniforms it reads and the host binds them by name: the
/// drawing (last) material's parameters and textures under their own names, every slot's also prefixed with
/// <c>slot</c> and its index (<c>slot0_MainTex</c>); a texture's placement is the <c>vec4</c> named after it plus
/// <c>_ST</c> (scale xy, offset zw). A parameter no material sets reads as zero ("_Color" as white), a texture none sets as white.
/// </para>
/// </summary>
public sealed class Shader(string name, string source)
{
    public string Name { get; } = name;

    public string Source { get; } = source;

    /// <summary>Drawn after opaque surfaces, back to front, blending over them without writing depth.</summary>
    public bool Blended { get; init; }

    /// <summary>
    /// Renderers that share mesh and material values are drawn together in one call; spheres are traced on
    /// camera-facing quads, so they are exactly round at two triangles' cost.
    /// </summary>
    public bool Batched { get; init; }

    /// <summary>
    /// The one texture placement allowed to differ between the renderers of a batch (an atlas cell per
    /// renderer). The shader reads it as the surface's placement; without it the placement is the identity.
    /// </summary>
    public SlotTexture? InstancePlacement { get; init; }
}
