using System.Numerics;
using Raylib_cs;
using Ravonel.Engine.Rendering;
using Material = Ravonel.Engine.Rendering.Material;
using Mesh = Ravonel.Engine.Rendering.Mesh;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// Gathers the frame's renderers whose shader is batched into groups that look alike and draws each group with
/// one instanced call: hundreds of separate draws cost far more than the meshes themselves, above all on software
/// GL. Within a group only the shader's instance placement may differ; it travels with each instance.
/// </summary>
internal sealed class MeshBatch
{
    private const int MaxKeptGroups = 32;

    private readonly List<Group> _groups = [];

    private sealed class Group(BatchKey key, Mesh mesh, Material[] looks)
    {
        public BatchKey Key { get; } = key;

        public Mesh Mesh { get; } = mesh;

        /// <summary>The materials the group draws with: those of its first renderer this frame.</summary>
        public Material[] Looks { get; set; } = looks;

        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[32];

        public int Count { get; set; }

        public void Add(Matrix4x4 transform)
        {
            if (Count == Transforms.Length)
            {
                var grown = Transforms;
                Array.Resize(ref grown, Count * 2);
                Transforms = grown;
            }
            Transforms[Count++] = transform;
        }
    }

    public void Clear()
    {
        if (_groups.Count > MaxKeptGroups)
        {
            _groups.Clear();
        }
        foreach (var group in _groups)
        {
            group.Count = 0;
        }
    }

    public void Add(Mesh mesh, Matrix4x4 basis, Material[] materials, Matrix4x4 world)
    {
        var shader = materials[^1].Shader;
        var skipped = shader?.InstancePlacement;
        var hash = 0;
        for (var i = 0; i < materials.Length; i++)
        {
            hash = HashCode.Combine(hash, materials[i].LookHash(Skips(skipped, i)));
        }
        var key = new BatchKey(mesh.Id, shader, materials.Length, hash);
        var group = Find(key, mesh, materials, skipped);
        group.Add(InstanceData.Pack(basis * world, MaterialChoice.InstancePlacement(materials, shader)));
    }

    /// <summary>
    /// Draws every group: spheres traced on quads with their shader's sphere program (their outline blends over
    /// what is behind), other meshes as they are with its instanced program.
    /// </summary>
    public void Draw(ProgramCache programs, MeshCache meshes, TextureCache textures, Texture2D white)
    {
        foreach (var group in _groups)
        {
            if (group.Count == 0)
            {
                continue;
            }
            var shader = group.Key.Shader;
            if (group.Mesh.Kind == MeshKind.Sphere)
            {
                DrawGroup(group, programs.Get(shader, DrawTechnique.Sphere), meshes.Quad, textures, white);
            }
            else if (meshes.TryGet(group.Mesh, out var mesh, out _))
            {
                DrawGroup(group, programs.Get(shader, DrawTechnique.Instanced), mesh, textures, white);
            }
        }
    }

    private static void DrawGroup(Group group, ShaderProgram program, Raylib_cs.Mesh mesh, TextureCache textures, Texture2D white)
    {
        program.Bind(group.Looks, textures, white);
        Raylib.DrawMeshInstanced(mesh, program.Material, group.Transforms, group.Count);
    }

    private Group Find(in BatchKey key, Mesh mesh, Material[] materials, SlotTexture? skipped)
    {
        foreach (var group in _groups)
        {
            if (group.Key != key)
            {
                continue;
            }
            if (group.Count == 0)
            {
                group.Looks = materials;
                return group;
            }
            if (LookAlike(group.Looks, materials, skipped))
            {
                return group;
            }
        }
        var created = new Group(key, mesh, materials);
        _groups.Add(created);
        return created;
    }

    private static bool LookAlike(Material[] a, Material[] b, SlotTexture? skipped)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (!a[i].LooksLike(b[i], Skips(skipped, i)))
            {
                return false;
            }
        }
        return true;
    }

    private static string? Skips(SlotTexture? skipped, int slot) => skipped is { } s && s.Slot == slot ? s.Name : null;
}
