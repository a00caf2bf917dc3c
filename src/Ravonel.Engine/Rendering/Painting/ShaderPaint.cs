namespace Ravonel.Engine.Rendering.Painting;

/// <summary>A paint computed by a function of the pixel position.</summary>
public sealed class ShaderPaint(Func<float, float, Color> shader) : Paint
{
    public override Color At(float x, float y) => shader(x, y);
}
