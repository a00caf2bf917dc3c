using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Input;

/// <summary>
/// Converts window points (logical units, origin top-left, y down) to the engine's screen points (render pixels,
/// origin bottom-left, y up). Logical and render sizes differ on high-density displays.
/// </summary>
public static class ScreenPoint
{
    public static Vector2 ToEngine(Vector2 window, Vector2 logicalSize, ScreenSize render)
    {
        var scaleX = logicalSize.X > 0 ? render.Width / logicalSize.X : 1f;
        var scaleY = logicalSize.Y > 0 ? render.Height / logicalSize.Y : 1f;
        return new Vector2(window.X * scaleX, render.Height - window.Y * scaleY);
    }
}
