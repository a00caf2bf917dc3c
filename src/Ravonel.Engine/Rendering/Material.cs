using System.Numerics;

namespace Ravonel.Engine.Rendering;

/// <summary>
/// How a surface looks: the shader the content names, named parameters (floats, vectors, colours), named
/// textures, and named texture placements (scale and offset per texture name, for atlases and tiling). The
/// meaning of every name belongs to the shader. Materials are shared by reference; copy one to change it for
/// a single renderer.
/// </summary>
public sealed class Material(string name, Shader? shader = null)
{
    public const string MainTex = "_MainTex";

    public const string MainColor = "_Color";

    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Vector4> _vectors = [];
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, Texture> _textures = [];
    private readonly Dictionary<string, (Vector2 Scale, Vector2 Offset)> _placements = [];
    private int _hash;
    private string? _hashSkips;
    private bool _hashValid;

    public string Name { get; set; } = name;

    /// <summary>The content's shader; a material without one is drawn as plain colour times main texture.</summary>
    public Shader? Shader
    {
        get => field;
        set
        {
            field = value;
            _hashValid = false;
        }
    } = shader;

    /// <summary>The "_Color" colour; white when unset.</summary>
    public Color Color
    {
        get => _colors.TryGetValue(MainColor, out var c) ? c : Color.White;
        set => SetColor(MainColor, value);
    }

    /// <summary>The "_MainTex" texture.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    public NamedValues<float> Floats => new(_floats);

    public NamedValues<Vector4> Vectors => new(_vectors);

    public NamedValues<Color> Colors => new(_colors);

    public NamedValues<Texture> Textures => new(_textures);

    /// <summary>The placements set, by texture name.</summary>
    public NamedValues<(Vector2 Scale, Vector2 Offset)> Placements => new(_placements);

    public float GetFloat(string key) => _floats.GetValueOrDefault(key);

    public Vector4 GetVector(string key) => _vectors.GetValueOrDefault(key);

    public Color? GetColor(string key) => _colors.TryGetValue(key, out var c) ? c : null;

    public Texture? GetTexture(string key) => _textures.GetValueOrDefault(key);

    public void SetFloat(string key, float value)
    {
        _floats[key] = value;
        _hashValid = false;
    }

    public void SetVector(string key, Vector4 value)
    {
        _vectors[key] = value;
        _hashValid = false;
    }

    public void SetColor(string key, Color value)
    {
        _colors[key] = value;
        _hashValid = false;
    }

    public void SetTexture(string key, Texture? texture)
    {
        if (texture is null)
        {
            _textures.Remove(key);
        }
        else
        {
            _textures[key] = texture;
        }
        _hashValid = false;
    }

    public Vector2 GetTextureScale(string key) => _placements.TryGetValue(key, out var p) ? p.Scale : Vector2.One;

    public Vector2 GetTextureOffset(string key) => _placements.TryGetValue(key, out var p) ? p.Offset : Vector2.Zero;

    public void SetTextureScale(string key, Vector2 scale)
    {
        _placements[key] = (scale, GetTextureOffset(key));
        _hashValid = false;
    }

    public void SetTextureOffset(string key, Vector2 offset)
    {
        _placements[key] = (GetTextureScale(key), offset);
        _hashValid = false;
    }

    /// <summary>A texture's scale (xy) and offset (zw), as shaders take it.</summary>
    public Vector4 GetPlacement(string key)
    {
        var scale = GetTextureScale(key);
        var offset = GetTextureOffset(key);
        return new Vector4(scale.X, scale.Y, offset.X, offset.Y);
    }

    /// <summary>
    /// Whether two materials draw alike: same shader, parameters, textures and placements, leaving out the
    /// placement of <paramref name="skipsPlacement"/> (which may differ per renderer in a batch).
    /// </summary>
    public bool LooksLike(Material other, string? skipsPlacement = null)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }
        return ReferenceEquals(Shader, other.Shader)
            && LookHash(skipsPlacement) == other.LookHash(skipsPlacement)
            && Same(_floats, other._floats, null)
            && Same(_vectors, other._vectors, null)
            && Same(_colors, other._colors, null)
            && SameTextures(other)
            && Same(_placements, other._placements, skipsPlacement);
    }

    /// <summary>A hash that agrees with <see cref="LooksLike"/>; kept until the material changes.</summary>
    public int LookHash(string? skipsPlacement = null)
    {
        if (_hashValid && _hashSkips == skipsPlacement)
        {
            return _hash;
        }
        // Entries combine in any order, as dictionaries enumerate in insertion order.
        var hash = Shader?.GetHashCode() ?? 0;
        foreach (var (k, v) in _floats)
        {
            hash += HashCode.Combine(1, k, v);
        }
        foreach (var (k, v) in _vectors)
        {
            hash += HashCode.Combine(2, k, v);
        }
        foreach (var (k, v) in _colors)
        {
            hash += HashCode.Combine(3, k, v);
        }
        foreach (var (k, v) in _textures)
        {
            hash += HashCode.Combine(4, k, v.Id);
        }
        foreach (var (k, v) in _placements)
        {
            if (k != skipsPlacement)
            {
                hash += HashCode.Combine(5, k, v);
            }
        }
        _hash = hash;
        _hashSkips = skipsPlacement;
        _hashValid = true;
        return hash;
    }

    public Material Copy()
    {
        var m = new Material(Name, Shader);
        Fill(m._floats, _floats);
        Fill(m._vectors, _vectors);
        Fill(m._colors, _colors);
        Fill(m._textures, _textures);
        Fill(m._placements, _placements);
        return m;
    }

    private bool SameTextures(Material other)
    {
        if (_textures.Count != other._textures.Count)
        {
            return false;
        }
        foreach (var (k, v) in _textures)
        {
            if (!other._textures.TryGetValue(k, out var o) || !ReferenceEquals(v, o))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Same<T>(Dictionary<string, T> a, Dictionary<string, T> b, string? skip)
    {
        var skipped = 0;
        foreach (var (k, v) in a)
        {
            if (k == skip)
            {
                skipped++;
                continue;
            }
            if (!b.TryGetValue(k, out var o) || !EqualityComparer<T>.Default.Equals(v, o))
            {
                return false;
            }
        }
        var otherSkipped = skip is not null && b.ContainsKey(skip) ? 1 : 0;
        return a.Count - skipped == b.Count - otherSkipped;
    }

    private static void Fill<T>(Dictionary<string, T> into, Dictionary<string, T> from)
    {
        foreach (var (k, v) in from)
        {
            into[k] = v;
        }
    }
}
