using System.Numerics;
using Raylib_cs;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// One compiled program with the Raylib material that carries it into DrawMesh, and its uniform locations looked
/// up once. A program that fails to compile falls back to Raylib's default (colour times texture) with a warning.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private const int MaterialMapCount = 12;

    private ShaderProgram(Shader shader)
    {
        Shader = shader;
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        Time = Location("time");
        ViewPos = Location("viewPos");
        CameraForward = Location("cameraForward");
        Orthographic = Location("orthographic");
        LightDir = Location("lightDir");
        HighlightDir = Location("highlightDir");
        LightColor = Location("lightColor");
        SkyAmbient = Location("skyAmbient");
        GroundAmbient = Location("groundAmbient");
        UvTransform = Location("uvTransform");
        Surface = Location("surface");
        Accent = Location("accentColor");
        ObjectScale = Location("objectScale");
        NumberUv = Location("numberUv");
        SkinUv = Location("skinUv");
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

    public int UvTransform { get; }

    public int Surface { get; }

    public int Accent { get; }

    public int ObjectScale { get; }

    public int NumberUv { get; }

    public int SkinUv { get; }

    public static ShaderProgram Load(string name, string fragment) =>
        new(Compile(name, ShaderSources.Vertex, fragment));

    /// <summary>A program for DrawMeshInstanced: Raylib sends the instance matrices to the model-matrix location.</summary>
    public static ShaderProgram LoadInstanced(string name, string vertex, string fragment)
    {
        var shader = Compile(name, vertex, fragment);
        // The fallback program's locations are Raylib's own and must stay untouched.
        if (shader.Id != Rlgl.GetShaderIdDefault())
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        return new ShaderProgram(shader);
    }

    private static Shader Compile(string name, string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warn($"render: the {name} shader did not compile; drawing it plainly");
        }
        return shader;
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

    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);
}
