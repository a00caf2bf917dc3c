using Raylib_cs;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// The two shaders the interface draws with: distance-field text (sharp edges at any size) and a grey-out for
/// textured pictures of disabled controls. Without them (no shader support) text and pictures still draw,
/// only softer and in colour.
/// </summary>
internal sealed class InterfaceShaders : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The atlas alpha holds the distance to the glyph edge, 0.5 on the edge; the screen-space rate of change
    // of that distance sets an antialiased edge about one pixel wide at every size. A lower threshold draws
    // the glyph fattened, which is how outlines are made.
    private const string DistanceText = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a - threshold;
            float w = max(length(vec2(dFdx(d), dFdy(d))) * 0.7, 0.0001);
            float a = smoothstep(-w, w, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    private const string Grey = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float amount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.3, 0.59, 0.11));
            finalColor = vec4(mix(c.rgb, vec3(g), amount), c.a);
        }
        """;

    private readonly Shader _text;
    private readonly Shader _grey;
    private readonly int _amountLocation;
    private readonly int _thresholdLocation;
    private float _amount = -1f;
    private float _threshold = -1f;

    public InterfaceShaders()
    {
        _text = Raylib.LoadShaderFromMemory(Vertex, DistanceText);
        _grey = Raylib.LoadShaderFromMemory(Vertex, Grey);
        HasText = Raylib.IsShaderValid(_text);
        HasGrey = Raylib.IsShaderValid(_grey);
        if (!HasText || !HasGrey)
        {
            Log.Warn("interface shaders did not compile; text is drawn without its distance-field edge and disabled pictures stay in colour");
        }
        _amountLocation = HasGrey ? Raylib.GetShaderLocation(_grey, "amount") : -1;
        _thresholdLocation = HasText ? Raylib.GetShaderLocation(_text, "threshold") : -1;
        SetTextThreshold(0.5f);
    }

    public bool HasText { get; }

    public bool HasGrey { get; }

    public Shader Text => _text;

    /// <summary>The distance value drawn as the edge: 0.5 for the glyph itself, lower for a fattened outline.</summary>
    public void SetTextThreshold(float threshold)
    {
        if (!HasText || threshold == _threshold)
        {
            return;
        }
        // Text already batched must be drawn with the value it was queued under.
        Rlgl.DrawRenderBatchActive();
        _threshold = threshold;
        Raylib.SetShaderValue(_text, _thresholdLocation, threshold, ShaderUniformDataType.Float);
    }

    public void BeginGrey(float amount)
    {
        if (!HasGrey)
        {
            return;
        }
        if (amount != _amount)
        {
            _amount = amount;
            Raylib.SetShaderValue(_grey, _amountLocation, amount, ShaderUniformDataType.Float);
        }
        Raylib.BeginShaderMode(_grey);
    }

    public void EndGrey()
    {
        if (HasGrey)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (HasText)
        {
            Raylib.UnloadShader(_text);
        }
        if (HasGrey)
        {
            Raylib.UnloadShader(_grey);
        }
    }
}
