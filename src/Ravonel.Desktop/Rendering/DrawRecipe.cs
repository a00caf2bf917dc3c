using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>How one renderer is drawn: the program, the material that decides the surface, and the number picture if any.</summary>
public readonly record struct DrawRecipe(DrawProgram Program, Material Surface, Material? Numbers);
