namespace Ravonel.Engine.Rendering.Painting;

/// <summary>A shape as a signed distance in pixels (negative inside), so edge pixels get partial coverage.</summary>
internal interface ISignedDistance
{
    float Distance(float x, float y);
}
