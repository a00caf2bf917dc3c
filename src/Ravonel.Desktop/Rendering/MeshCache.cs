/*
 * Turns an engine mesh into one Raylib can draw. TryGet picks a ready-made shape by mesh kind, or
 * for other kinds looks the mesh id up in a dictionary and calls Upload on the first miss, keeping
 * even a failed result. Upload checks the index list, fills in missing normals and texture
 * coordinates and copies the data into memory from Raylib's allocator, which UnloadMesh later
 * frees. The constructor already sends meshes to the GPU, so the window must be open before an
 * instance is made and still open when Dispose runs.
 */
using System.Numerics;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib = Raylib_cs.Raylib;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// The GPU copies of meshes: the four unit shapes built once, and custom meshes uploaded once per mesh id.
/// Each comes with a basis matrix that brings Raylib's generated shape onto the engine's unit shape.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// With at most this many vertices the highest index is 65534, so the cast to ushort in Upload
    /// loses nothing.
    /// </summary>
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly RlMesh _sphere;
    private readonly RlMesh _box;
    private readonly RlMesh _plane;
    private readonly RlMesh _cylinder;
    /// <summary>
    /// A null value records a mesh that Upload rejected, so it is neither checked nor warned about
    /// again.
    /// </summary>
    private readonly Dictionary<int, RlMesh?> _custom = [];

    // Raylib's cylinder stands on y = 0; the engine's is centred on its object.
    private static readonly Matrix4x4 CylinderBasis = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public MeshCache()
    {
        // Batched spheres do not use this mesh (they are traced on quads); other round things are few.
        _sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
        _box = Raylib.GenMeshCube(1f, 1f, 1f);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        Quad = MakeQuad();
    }

    /// <summary>A square from (-1, -1) to (1, 1) facing +z: the card each batched sphere is traced on.</summary>
    public RlMesh Quad { get; }

    /// <summary>
    /// Returns false only for a custom mesh that Upload rejected; gpu is then an empty struct and
    /// must not be drawn. The caller multiplies basis in front of the world matrix, so it acts in
    /// the shape's own space before the object's scale and rotation.
    /// </summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu, out Matrix4x4 basis)
    {
        basis = Matrix4x4.Identity;
        switch (mesh.Kind)
        {
            case MeshKind.Sphere:
                gpu = _sphere;
                return true;
            case MeshKind.Box:
                gpu = _box;
                return true;
            case MeshKind.Plane:
                gpu = _plane;
                return true;
            case MeshKind.Cylinder:
                gpu = _cylinder;
                basis = CylinderBasis;
                return true;
            default:
                // The id alone is the key: vertices changed later under the same id are not
                // uploaded again.
                if (!_custom.TryGetValue(mesh.Id, out var uploaded))
                {
                    uploaded = Upload(mesh);
                    _custom[mesh.Id] = uploaded;
                }
                gpu = uploaded.GetValueOrDefault();
                return uploaded.HasValue;
        }
    }

    private static RlMesh? Upload(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        // Everything past this check may assume at least one whole triangle; 7 indices, for
        // example, would leave one over.
        if (vertices.Length == 0 || indices.Length == 0 || indices.Length % 3 != 0)
        {
            Log.Warn($"render: a custom mesh ({vertices.Length} vertices, {indices.Length} indices) is not a triangle list; it is not drawn");
            return null;
        }
        foreach (var index in indices)
        {
            // The unsigned compare catches both ends at once: -1 becomes 4294967295, which is
            // beyond any array length.
            if ((uint)index >= (uint)vertices.Length)
            {
                Log.Warn($"render: a custom mesh refers to vertex {index} of {vertices.Length}; it is not drawn");
                return null;
            }
        }
        // Normals and texture coordinates are used only when there is exactly one per vertex.
        // Otherwise normals are worked out from the faces, and texture coordinates are all (0, 0).
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : MeshNormals.Smooth(vertices, indices);
        var uvs = mesh.Uvs.Length == vertices.Length ? mesh.Uvs : new Vector2[vertices.Length];
        // Raylib indexes with 16 bits; larger meshes are sent as plain triangles.
        var indexed = vertices.Length <= MaxIndexedVertices;
        // Without indices each triangle corner needs its own vertex: 70,000 vertices with 300,000
        // indices become 300,000 vertices in 100,000 triangles.
        var count = indexed ? vertices.Length : indices.Length;
        var gpu = new RlMesh
        {
            VertexCount = count,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        for (var i = 0; i < count; i++)
        {
            // In the unindexed case this follows the index list, so shared vertices are copied out
            // once per use, in triangle order.
            var source = indexed ? i : indices[i];
            var p = vertices[source];
            var n = normals[source];
            var t = uvs[source];
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            gpu.TexCoords[i * 2] = t.X;
            gpu.TexCoords[i * 2 + 1] = t.Y;
        }
        // Otherwise Indices stays null, which tells Raylib to draw the vertices in sequence.
        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (var i = 0; i < indices.Length; i++)
            {
                gpu.Indices[i] = (ushort)indices[i];
            }
        }
        // Upload writes the buffer ids into the struct through the pointer, so the copy returned
        // must be taken after this call. False asks for static buffers, as the data does not
        // change.
        Raylib.UploadMesh(&gpu, false);
        return gpu;
    }

    private static RlMesh MakeQuad()
    {
        var quad = new RlMesh
        {
            VertexCount = 4,
            TriangleCount = 2,
            Vertices = (float*)Raylib.MemAlloc(4 * 3 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(4 * 3 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(4 * 2 * sizeof(float)),
            Indices = (ushort*)Raylib.MemAlloc(6 * sizeof(ushort)),
        };
        // x, y pairs, counter-clockwise from the lower left as seen from +z.
        ReadOnlySpan<float> corners = [-1f, -1f, 1f, -1f, 1f, 1f, -1f, 1f];
        for (var i = 0; i < 4; i++)
        {
            quad.Vertices[i * 3] = corners[i * 2];
            quad.Vertices[i * 3 + 1] = corners[i * 2 + 1];
            quad.Vertices[i * 3 + 2] = 0f;
            // Only z is written; x and y stay 0 because MemAlloc hands out zeroed memory.
            quad.Normals[i * 3 + 2] = 1f;
            // Maps -1..1 onto 0..1, so the lower left corner gets (0, 0) and the upper right (1,
            // 1).
            quad.TexCoords[i * 2] = corners[i * 2] * 0.5f + 0.5f;
            quad.TexCoords[i * 2 + 1] = corners[i * 2 + 1] * 0.5f + 0.5f;
        }
        // Both triangles keep the counter-clockwise order of the corners, so the front face looks
        // along +z.
        ReadOnlySpan<ushort> triangles = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < triangles.Length; i++)
        {
            quad.Indices[i] = triangles[i];
        }
        Raylib.UploadMesh(&quad, false);
        return quad;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(Quad);
        foreach (var mesh in _custom.Values)
        {
            // Rejected meshes hold null and own no GPU memory.
            if (mesh is { } m)
            {
                Raylib.UnloadMesh(m);
            }
        }
        _custom.Clear();
    }
}
