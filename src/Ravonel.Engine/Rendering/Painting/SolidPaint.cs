/*
 * Gives the same colour at every point, whatever the coordinates.
 */
namespace Ravonel.Engine.Rendering.Painting;

public sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;

    internal override Color? Constant => Color;

    public override Color At(float x, float y) => Color;
}
