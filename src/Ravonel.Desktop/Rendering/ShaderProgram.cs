using System.Numerics;
using Raylib_cs;
using Ravonel.Engine.Logging;
using EngineMaterial = Ravonel.Engine.Rendering.Material;
using EngineShader = Ravonel.Engine.Rendering.Shader;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// One content shader compiled for one drawing technique, with the Raylib material that carries it into the
/// draw calls. Uniform locations are looked up once per name; each sampler a material names gets its own texture
/// unit the first time it is met. Every draw binds the values of the renderer's materials and returns what the
/// previous draw set but this one does not to zero (textures to white), so no value leaks from one material to
/// the next. A program that fails to compile falls back to Raylib's default (colour times texture) with a warning.
/// </summary>
internal sealed unsafe partial class ShaderProgram : IDisposable
{
    private const int MaterialMapCount = 12;

    // Raylib binds maps 7 to 9 as cube maps; the other nine are plain 2D units.
    private static readonly int[] Units = [0, 1, 2, 3, 4, 5, 6, 10, 11];

    private readonly Dictionary<(int Slot, string Name), int> _locations = [];
    private readonly Dictionary<(int Slot, string Name), int> _placementLocations = [];
    private readonly Dictionary<int, int> _unitOfSampler = [];
    private readonly UniformLedger _ledger = new();
    private readonly bool _fallback;
    private readonly Texture2D _white = DefaultWhite();

    private ShaderProgram(Shader shader, string fragment)
    {
        Shader = shader;
        _fallback = shader.Id == Rlgl.GetShaderIdDefault();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        if (!_fallback)
        {
            for (var i = 0; i < MaterialMapCount; i++)
            {
                shader.Locs[(int)ShaderLocationIndex.MapAlbedo + i] = -1;
            }
            AssignUnits(fragment);
        }
        Time = Location("time");
        ViewPos = Location("viewPos");
        CameraForward = Location("cameraForward");
        Orthographic = Location("orthographic");
        LightDir = Location("lightDir");
        HighlightDir = Location("highlightDir");
        LightColor = Location("lightColor");
        SkyAmbient = Location("skyAmbient");
        GroundAmbient = Location("groundAmbient");
        ObjectScale = Location("objectScale");
        InstancePlacement = Location("instancePlacement");
    }

    public Shader Shader { get; }

    /// <summary>The Raylib material; its maps are reached through a pointer, so copies of it share them.</summary>
    public Material Material { get; }

    public int Time { get; }

    public int ViewPos { get; }

    public int CameraForward { get; }

    public int Orthographic { get; }

    public int LightDir { get; }

    public int HighlightDir { get; }

    public int LightColor { get; }

    public int SkyAmbient { get; }

    public int GroundAmbient { get; }

    public int ObjectScale { get; }

    public int InstancePlacement { get; }

    public static ShaderProgram Compile(EngineShader? content, DrawTechnique technique)
    {
        var surface = content?.Source ?? ShaderSources.Fallback;
        var (vertex, main) = technique switch
        {
            DrawTechnique.Instanced => (ShaderSources.InstancedVertex, ShaderSources.InstancedMain),
            DrawTechnique.Sphere => (ShaderSources.SphereVertex, ShaderSources.SphereMain),
            _ => (ShaderSources.Vertex, ShaderSources.PlainMain),
        };
        var shader = Raylib.LoadShaderFromMemory(vertex, ShaderSources.Prelude + surface + main);
        var name = content?.Name ?? "plain";
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warn($"render: the {name} shader did not compile for {technique} drawing; drawing it plainly");
        }
        else if (technique != DrawTechnique.Plain)
        {
            // DrawMeshInstanced sends the instance matrices to the model-matrix location.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        return new ShaderProgram(shader, ShaderSources.Prelude + surface + main);
    }

    /// <summary>
    /// Binds the materials of one renderer (or batch): every slot's values under <c>slot</c>+index names and
    /// the last slot's, which draws, under their own names; then clears what this draw left unset.
    /// </summary>
    public void Bind(IReadOnlyList<EngineMaterial> materials, TextureCache textures, Texture2D white)
    {
        if (_fallback)
        {
            BindFallback(materials, textures, white);
            return;
        }
        _ledger.BeginDraw();
        var last = materials.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            BindMaterial(i, materials[i], textures, white);
        }
        if (last >= 0)
        {
            BindMaterial(-1, materials[last], textures, white);
        }
        _ledger.ClearStale(this, static (program, entry) => program.Clear(entry));
    }

    private void Clear(UniformLedger.Entry entry)
    {
        if (entry.Unit >= 0)
        {
            Material.Maps[entry.Unit].Texture = _white;
        }
        else if (entry.IsFloat)
        {
            Raylib.SetShaderValue(Shader, entry.Location, 0f, ShaderUniformDataType.Float);
        }
        else
        {
            Raylib.SetShaderValue(Shader, entry.Location, Vector4.Zero, ShaderUniformDataType.Vec4);
        }
    }

    private void BindMaterial(int slot, EngineMaterial material, TextureCache textures, Texture2D white)
    {
        foreach (var (name, value) in material.Floats)
        {
            if (Mark(Find(slot, name), isFloat: true) is { } location)
            {
                Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
            }
        }
        foreach (var (name, value) in material.Vectors)
        {
            SetVec4(Find(slot, name), value);
        }
        foreach (var (name, value) in material.Colors)
        {
            SetVec4(Find(slot, name), value.ToVector4());
        }
        if (material.GetColor(EngineMaterial.MainColor) is null)
        {
            SetVec4(Find(slot, EngineMaterial.MainColor), material.Color.ToVector4());
        }
        foreach (var (name, texture) in material.Textures)
        {
            var location = Find(slot, name);
            if (location < 0)
            {
                continue;
            }
            if (!_unitOfSampler.TryGetValue(location, out var unit))
            {
                continue;
            }
            Mark(location, unit: unit);
            Material.Maps[unit].Texture = textures.Get(texture) ?? white;
            SetVec4(FindPlacement(slot, name), material.GetPlacement(name));
        }
        foreach (var (name, _) in material.Placements)
        {
            SetVec4(FindPlacement(slot, name), material.GetPlacement(name));
        }
    }

    private void BindFallback(IReadOnlyList<EngineMaterial> materials, TextureCache textures, Texture2D white)
    {
        var top = materials.Count > 0 ? materials[^1] : null;
        Material.Maps[0].Texture = textures.Get(top?.MainTexture) ?? white;
        Material.Maps[0].Color = SceneRenderer.ToRaylib(top?.Color ?? Engine.Rendering.Color.White);
    }

    private void SetVec4(int location, Vector4 value)
    {
        if (Mark(location) is { } l)
        {
            Raylib.SetShaderValue(Shader, l, value, ShaderUniformDataType.Vec4);
        }
    }

    private int? Mark(int location, bool isFloat = false, int unit = -1)
    {
        if (location < 0)
        {
            return null;
        }
        _ledger.Mark(location, isFloat, unit);
        return location;
    }

    /// <summary>
    /// Gives every sampler the program declares a texture unit of its own, holding white until a material
    /// binds a texture there, so a texture no material sets reads as white.
    /// </summary>
    private void AssignUnits(string fragment)
    {
        foreach (System.Text.RegularExpressions.Match m in SamplerDeclaration().Matches(fragment))
        {
            var location = Location(m.Groups[1].Value);
            if (location < 0 || _unitOfSampler.ContainsKey(location))
            {
                continue;
            }
            if (_unitOfSampler.Count >= Units.Length)
            {
                Log.Warn("render: a shader samples more textures than there are units; the rest read as white");
                return;
            }
            var unit = Units[_unitOfSampler.Count];
            _unitOfSampler[location] = unit;
            Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + unit] = location;
            Material.Maps[unit].Texture = _white;
        }
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"uniform\s+sampler2D\s+(\w+)\s*;")]
    private static partial System.Text.RegularExpressions.Regex SamplerDeclaration();

    private int Find(int slot, string name)
    {
        if (!_locations.TryGetValue((slot, name), out var location))
        {
            location = Location(slot < 0 ? name : $"slot{slot}{name}");
            _locations[(slot, name)] = location;
        }
        return location;
    }

    private int FindPlacement(int slot, string name)
    {
        if (!_placementLocations.TryGetValue((slot, name), out var location))
        {
            location = Location(slot < 0 ? name + "_ST" : $"slot{slot}{name}_ST");
            _placementLocations[(slot, name)] = location;
        }
        return location;
    }

    public void Set(int location, float value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        }
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose()
    {
        // The material's textures belong to the texture cache: point every map at the default texture so
        // unloading the material frees only the material and its shader.
        var fallback = Rlgl.GetTextureIdDefault();
        for (var i = 0; i < MaterialMapCount; i++)
        {
            Material.Maps[i].Texture.Id = fallback;
        }
        Raylib.UnloadMaterial(Material);
    }

    private static Texture2D DefaultWhite() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);
}
