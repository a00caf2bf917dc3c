using EngineShader = Ravonel.Engine.Rendering.Shader;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// The compiled programs of the 3D view: each content shader (and the plain fallback for materials without one)
/// compiled once per drawing technique, on first use.
/// </summary>
internal sealed class ProgramCache : IDisposable
{
    private readonly Dictionary<(EngineShader?, DrawTechnique), ShaderProgram> _programs = [];
    private readonly List<ShaderProgram> _all = [];

    /// <summary>Every program compiled so far, for the frame's shared uniforms.</summary>
    public IReadOnlyList<ShaderProgram> All => _all;

    public ShaderProgram Get(EngineShader? shader, DrawTechnique technique)
    {
        if (!_programs.TryGetValue((shader, technique), out var program))
        {
            program = ShaderProgram.Compile(shader, technique);
            _all.Add(program);
            _programs[(shader, technique)] = program;
        }
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _all)
        {
            program.Dispose();
        }
        _all.Clear();
        _programs.Clear();
    }
}
