/*
 * Turns single balls into instanced draws over the course of a frame. Clear comes first and
 * empties the groups, Add then files each ball under the group whose key matches its look, and
 * Draw issues one call per group that received any. What all balls of a group share sits in its
 * key and is set on the shader program; what differs, such as position, number cell and marking,
 * is packed into each ball's matrix. Groups outlive the frame so that their arrays can be reused.
 */
using System.Numerics;
using Raylib_cs;
using Ravonel.Engine.Rendering;
using EngineColor = Ravonel.Engine.Rendering.Color;
using Material = Ravonel.Engine.Rendering.Material;
using Mesh = Ravonel.Engine.Rendering.Mesh;
using Texture = Ravonel.Engine.Rendering.Texture;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// Gathers the frame's balls (and other Ball, Rainbow and Gold surfaces) into groups that look alike and draws
/// each group with one instanced call: hundreds of separate draws cost far more than the spheres themselves,
/// above all on software GL.
/// </summary>
internal sealed class BallBatch
{
    /// <summary>
    /// Checked only in Clear, so a single frame may use more groups than this and still draw them
    /// all.
    /// </summary>
    private const int MaxKeptGroups = 32;

    private readonly List<Group> _groups = [];

    /// <summary>
    /// Keeps the mesh beside the key, because the key holds only its id and Draw needs the mesh
    /// itself.
    /// </summary>
    private sealed class Group(BallGroupKey key, Mesh mesh)
    {
        public BallGroupKey Key { get; } = key;

        public Mesh Mesh { get; } = mesh;

        /// <summary>
        /// Only the first Count entries belong to this frame; later ones may be left over from
        /// earlier frames.
        /// </summary>
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[32];

        public int Count { get; set; }

        public void Add(Matrix4x4 Transform)
        {
            // Doubles when full: the 33rd ball grows the array from 32 to 64.
            if (Count == Transforms.Length)
            {
                // Array.Resize needs a ref, and a property cannot be passed as one, hence the
                // local.
                var grown = Transforms;
                Array.Resize(ref grown, Count * 2);
                Transforms = grown;
            }
            Transforms[Count++] = Transform;
        }
    }

    public void Clear()
    {
        // Drops all groups once there are more than 32, so looks that are no longer drawn do not
        // pile up with their arrays.
        if (_groups.Count > MaxKeptGroups)
        {
            _groups.Clear();
        }
        foreach (var group in _groups)
        {
            group.Count = 0;
        }
    }

    public void Add(Mesh mesh, Matrix4x4 basis, in DrawRecipe recipe, Matrix4x4 world)
    {
        var skin = recipe.Surface;
        var numbers = recipe.Numbers;
        // When the surface material is itself the number picture, its main texture is the atlas
        // and must not count as a skin too.
        var skinTexture = ReferenceEquals(numbers, skin) ? null : skin.MainTexture;
        // Without a skin texture the placement is fixed to the identity, so a meaningless
        // difference cannot split a group. The atlas scale is part of the key but its offset is
        // not, which lets balls with different numbers share a draw.
        var key = new BallGroupKey(
            mesh.Id,
            skin.Shader,
            skin.Color,
            skin.SecondaryColor,
            skin.Gloss,
            skinTexture,
            skinTexture is null ? new Vector4(1f, 1f, 0f, 0f) : MaterialPlacement.Of(skin),
            numbers?.MainTexture,
            numbers?.GetTextureScale(Material.MainTex) ?? Vector2.One);
        var group = Find(key, mesh);
        var offset = Vector2.Zero;
        var mark = EngineColor.White;
        var marking = BallMarking.None;
        if (numbers is not null)
        {
            offset = numbers.GetTextureOffset(Material.MainTex);
            // An offset of (0.5, 0.9375) is column 8 of the top row, so number 9: yellow, and
            // striped on a classic skin.
            var number = BallNumbers.NumberAt(offset);
            mark = BallNumbers.ColorOf(number);
            // A plain white ball skin shows the classic set; any other skin stays visible with a coloured ring.
            var classic = skin.Shader == ShaderKind.Ball && skinTexture is null && IsWhite(skin.Color);
            // The skin is decided before the stripe: number 9 gets a stripe on plain white but a
            // ring on gold.
            marking = !classic ? BallMarking.Ring : BallNumbers.IsStriped(number) ? BallMarking.Stripe : BallMarking.Solid;
        }
        // Matrices multiply row vectors, so basis applies to the mesh before world places it.
        group.Add(BallInstance.Pack(basis * world, offset, mark, marking));
    }

    /// <summary>
    /// Draws every group: spheres traced on quads with <paramref name="sphereProgram"/> (their outline blends
    /// over what is behind), other meshes as they are with <paramref name="meshProgram"/>.
    /// </summary>
    public void Draw(ShaderProgram meshProgram, ShaderProgram sphereProgram, MeshCache meshes, TextureCache textures, Texture2D white)
    {
        foreach (var group in _groups)
        {
            // A group kept from an earlier frame may have no balls in this one.
            if (group.Count == 0)
            {
                continue;
            }
            if (group.Mesh.Kind == MeshKind.Sphere)
            {
                DrawGroup(group, sphereProgram, meshes.Quad, textures, white);
            }
            else if (meshes.TryGet(group.Mesh, out var mesh, out _))
            {
                // A mesh the cache cannot supply leaves its group undrawn.
                DrawGroup(group, meshProgram, mesh, textures, white);
            }
        }
    }

    private static unsafe void DrawGroup(Group group, ShaderProgram program, Raylib_cs.Mesh mesh, TextureCache textures, Texture2D white)
    {
        var key = group.Key;
        var look = key.Look switch
        {
            ShaderKind.Rainbow => 1f,
            ShaderKind.Gold => 2f,
            _ => 0f,
        };
        var skinTexture = textures.Get(key.SkinTexture);
        var glyphs = textures.Get(key.Numbers);
        // The program's material is reused by each group drawn with it, so both maps are written
        // every time, with white where a texture is missing; otherwise the previous group's
        // picture would remain.
        var maps = program.Material.Maps;
        maps[0].Texture = glyphs ?? white;
        maps[0].Color = SceneRenderer.ToRaylib(key.Color);
        maps[1].Texture = skinTexture ?? white;
        // Tests the texture actually obtained, not the key, so the white substitute gets the
        // identity placement.
        program.Set(program.SkinUv, skinTexture is null ? new Vector4(1f, 1f, 0f, 0f) : key.SkinPlacement);
        program.Set(program.NumberUv, new Vector4(key.CellScale, 0f, 0f));
        program.Set(program.Accent, key.Accent.ToVector4());
        // The third value tells the shader whether a number atlas is bound, as the white
        // substitute alone would not show it.
        program.Set(program.Surface, new Vector4(key.Gloss, look, glyphs is null ? 0f : 1f, 0f));
        Raylib.DrawMeshInstanced(mesh, program.Material, group.Transforms, group.Count);
    }

    /// <summary>
    /// Scans linearly and compares keys by value, adding a group when none matches.
    /// </summary>
    private Group Find(in BallGroupKey key, Mesh mesh)
    {
        foreach (var group in _groups)
        {
            if (group.Key == key)
            {
                return group;
            }
        }
        var created = new Group(key, mesh);
        _groups.Add(created);
        return created;
    }

    /// <summary>
    /// Allows slight deviation and ignores alpha: 250/255 in each channel passes, 249/255 does not.
    /// </summary>
    private static bool IsWhite(EngineColor c) => c.R > 0.98f && c.G > 0.98f && c.B > 0.98f;
}
