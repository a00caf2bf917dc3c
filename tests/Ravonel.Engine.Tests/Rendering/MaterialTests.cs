/*
 * Checks when two materials count as looking the same, and what a material with nothing set reads
 * back. Sample fills in a colour, float, vector, texture and placement; the comparison tests copy
 * it and alter the copy. LookHash is compared only where the looks match, because equal looks need
 * equal hashes while different looks may still collide.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Tests.Rendering;

public class MaterialTests
{
    private static readonly Shader Skin = new("skin", "");

    private static Material Sample()
    {
        var m = new Material("m", Skin) { Color = Color.FromHex("#336699") };
        m.SetFloat("_Gloss", 0.9f);
        m.SetVector("_Wind", new Vector4(1f, 2f, 3f, 4f));
        m.SetTexture(Material.MainTex, Texture.FromImage("t", new PixelImage(2, 2)));
        m.SetTextureScale(Material.MainTex, new Vector2(0.5f));
        m.SetTextureOffset(Material.MainTex, new Vector2(0.25f, 0.75f));
        return m;
    }

    /// <summary>
    /// Each entry must differ from what Sample sets. "new float" stores 0 under an unused name: an
    /// unset float also reads as 0, yet the stored value must count as a difference.
    /// </summary>
    public static TheoryData<string, Action<Material>> Changes => new()
    {
        { "colour", m => m.Color = Color.White },
        { "float", m => m.SetFloat("_Gloss", 0.1f) },
        { "new float", m => m.SetFloat("_Other", 0f) },
        { "vector", m => m.SetVector("_Wind", Vector4.Zero) },
        { "texture", m => m.SetTexture(Material.MainTex, Texture.FromImage("u", new PixelImage(2, 2))) },
        { "no texture", m => m.SetTexture(Material.MainTex, null) },
        { "scale", m => m.SetTextureScale(Material.MainTex, Vector2.One) },
        { "other placement", m => m.SetTextureOffset("_Decal", Vector2.One) },
        { "shader", m => m.Shader = new Shader("other", "") },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_looks_like_its_original_until_one_value_changes(string what, Action<Material> change)
    {
        var original = Sample();
        var copy = original.Copy();
        Assert.True(copy.LooksLike(original), what);
        Assert.Equal(original.LookHash(), copy.LookHash());
        change(copy);
        Assert.False(copy.LooksLike(original), what);
        // Checked in both directions, because a comparison that walks one side's values only would
        // miss an extra value on the other.
        Assert.False(original.LooksLike(copy), what);
    }

    [Fact]
    public void The_skipped_placement_may_differ_and_nothing_else()
    {
        var a = Sample();
        var b = a.Copy();
        // Only the offset differs from Sample's (0.25, 0.75), so ignoring this texture's placement
        // must make the two equal again.
        b.SetTextureOffset(Material.MainTex, new Vector2(0.5f, 0.5f));
        Assert.False(a.LooksLike(b));
        Assert.True(a.LooksLike(b, Material.MainTex));
        Assert.Equal(a.LookHash(Material.MainTex), b.LookHash(Material.MainTex));

        // Placed on one side only, the skipped texture still matches.
        var plain = new Material("p", Skin);
        var placed = new Material("p", Skin);
        placed.SetTextureOffset(Material.MainTex, new Vector2(0.5f, 0.5f));
        Assert.True(plain.LooksLike(placed, Material.MainTex));
        Assert.True(placed.LooksLike(plain, Material.MainTex));
        Assert.False(placed.LooksLike(plain));
    }

    [Fact]
    public void Unset_values_read_as_defaults()
    {
        var m = new Material("m");
        Assert.Null(m.Shader);
        Assert.Equal(Color.White, m.Color);
        // The lookup by name tells unset apart with null, while the Color property above falls
        // back to white.
        Assert.Null(m.GetColor(Material.MainColor));
        Assert.Equal(0f, m.GetFloat("_Gloss"));
        Assert.Null(m.MainTexture);
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), m.GetPlacement(Material.MainTex));
    }
}
