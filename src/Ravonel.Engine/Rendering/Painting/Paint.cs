namespace Ravonel.Engine.Rendering.Painting;

/// <summary>
/// What a fill puts at each pixel: one colour, a gradient, or any function of the position. Positions are
/// image pixels with the origin at the top-left corner; a pixel's centre is at +0.5.
/// </summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    /// <summary>Set when every point has the same colour, so fills can skip the per-pixel call.</summary>
    internal virtual Color? Constant => null;

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    public static Paint Shader(Func<float, float, Color> shader) => new ShaderPaint(shader);
}
