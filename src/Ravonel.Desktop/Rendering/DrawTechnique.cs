namespace Ravonel.Desktop.Rendering;

/// <summary>How a program draws its meshes: one at a time, many per call, or spheres traced on quads.</summary>
internal enum DrawTechnique
{
    Plain,
    Instanced,
    Sphere,
}
