namespace Ravonel.Engine.Rendering;

public enum MeshKind
{
    /// <summary>A unit-diameter sphere.</summary>
    Sphere,

    /// <summary>A unit cube.</summary>
    Box,

    /// <summary>A unit square in the x-z plane, facing up.</summary>
    Plane,

    /// <summary>A unit-diameter, unit-high cylinder along y.</summary>
    Cylinder,

    /// <summary>Triangles given by <see cref="Mesh.Vertices"/> and <see cref="Mesh.Indices"/>.</summary>
    Custom,
}
