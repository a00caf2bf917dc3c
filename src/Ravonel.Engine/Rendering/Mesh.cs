/*
 * Describes geometry by kind alone for the shared built-in shapes, or by the arrays handed to
 * Custom; the private constructor numbers each instance from one static counter.
 */
using System.Numerics;

namespace Ravonel.Engine.Rendering;

/// <summary>A shape to draw: one of the built-in unit shapes, or custom triangles.</summary>
public sealed class Mesh
{
    private static int _nextId;

    private Mesh(MeshKind kind)
    {
        Kind = kind;
        // The atomic increment keeps ids distinct across threads. Static initialisers run in
        // textual order, so Sphere gets 1.
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public MeshKind Kind { get; }

    public Vector3[] Vertices { get; private init; } = [];

    public Vector3[] Normals { get; private init; } = [];

    public Vector2[] Uvs { get; private init; } = [];

    public int[] Indices { get; private init; } = [];

    public static readonly Mesh Sphere = new(MeshKind.Sphere);
    public static readonly Mesh Box = new(MeshKind.Box);
    public static readonly Mesh Plane = new(MeshKind.Plane);
    public static readonly Mesh Cylinder = new(MeshKind.Cylinder);

    /// <summary>
    /// The arrays are stored by reference, so later writes by the caller show in the mesh.
    /// </summary>
    public static Mesh Custom(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices) =>
        new(MeshKind.Custom) { Vertices = vertices, Normals = normals, Uvs = uvs, Indices = indices };
}
