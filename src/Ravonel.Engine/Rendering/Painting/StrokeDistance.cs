namespace Ravonel.Engine.Rendering.Painting;

/// <summary>A band of the given width centred on another shape's edge.</summary>
internal readonly struct StrokeDistance<T>(T shape, float width) : ISignedDistance
    where T : struct, ISignedDistance
{
    public float Distance(float x, float y) => MathF.Abs(shape.Distance(x, y)) - width * 0.5f;
}
