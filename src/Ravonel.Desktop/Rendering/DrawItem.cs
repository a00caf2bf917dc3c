using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>One renderer queued for this frame, with its world matrix and its distance in front of the camera.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Matrix4x4 World, float Depth);
