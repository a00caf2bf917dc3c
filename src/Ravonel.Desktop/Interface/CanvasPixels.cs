using System.Numerics;
using Raylib_cs;
using Ravonel.Engine.Interface;
using EngineColor = Ravonel.Engine.Rendering.Color;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// Maps canvas units (y up, origin bottom-left) to window pixels (y down, origin top-left) for one canvas scale.
/// </summary>
internal readonly record struct CanvasPixels(float Scale, int ScreenHeight)
{
    public Vector2 Point(float x, float y) => new(x * Scale, ScreenHeight - y * Scale);

    public Rectangle Rect(RectF r) => new(r.X * Scale, ScreenHeight - r.YMax * Scale, r.Width * Scale, r.Height * Scale);

    public static Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
