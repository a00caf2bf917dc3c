using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// The quick part of what renderers must share to be drawn in one instanced call: the mesh, the drawing shader,
/// the number of material slots and a hash of their looks. Groups with equal keys are then compared material by
/// material, so renderers holding their own copies of one look still draw together.
/// </summary>
internal readonly record struct BatchKey(int MeshId, Shader? Shader, int Slots, int LookHash);
