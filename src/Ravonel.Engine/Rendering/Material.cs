using System.Numerics;

namespace Ravonel.Engine.Rendering;

/// <summary>
/// How a surface looks: a shader kind, a colour, a main texture, and named texture placements (scale and
/// offset per texture name, for atlases and scrolling). Materials are shared by reference; copy one to change
/// it for a single renderer.
/// </summary>
public sealed class Material(string name, ShaderKind shader = ShaderKind.Lit)
{
    public const string MainTex = "_MainTex";

    private readonly Dictionary<string, (Vector2 Scale, Vector2 Offset)> _placements = [];

    public string Name { get; set; } = name;

    public ShaderKind Shader { get; set; } = shader;

    public Color Color { get; set; } = Color.White;

    /// <summary>A second colour some shaders use (the stripe of a ball skin, the grain of wood).</summary>
    public Color SecondaryColor { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>0 for matte, 1 for mirror-like highlights.</summary>
    public float Gloss { get; set; } = 0.5f;

    public Vector2 GetTextureScale(string name) => _placements.TryGetValue(name, out var p) ? p.Scale : Vector2.One;

    public Vector2 GetTextureOffset(string name) => _placements.TryGetValue(name, out var p) ? p.Offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale) => _placements[name] = (scale, GetTextureOffset(name));

    public void SetTextureOffset(string name, Vector2 offset) => _placements[name] = (GetTextureScale(name), offset);

    public Material Copy()
    {
        var m = new Material(Name, Shader)
        {
            Color = Color,
            SecondaryColor = SecondaryColor,
            MainTexture = MainTexture,
            Gloss = Gloss,
        };
        foreach (var (k, v) in _placements)
        {
            m._placements[k] = v;
        }
        return m;
    }
}
