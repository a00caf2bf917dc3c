using Raylib_cs;
using Ravonel.Engine.Interface;

namespace Ravonel.Desktop.Interface;

/// <summary>Keeps the scissor rectangle in step with the clip of the graphic being drawn, switching only on change.</summary>
internal sealed class ScissorState
{
    private bool _active;
    private int _x;
    private int _y;
    private int _width;
    private int _height;

    /// <summary>Sets the scissor for a graphic; returns false when nothing of it can show.</summary>
    public bool Apply(Graphic g, CanvasPixels pixels)
    {
        if (!g.HasClip)
        {
            End();
            return true;
        }
        var clip = g.ClipRect;
        if (clip.Width <= 0f || clip.Height <= 0f)
        {
            return false;
        }
        var r = pixels.Rect(clip);
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var width = (int)MathF.Ceiling(r.X + r.Width) - x;
        var height = (int)MathF.Ceiling(r.Y + r.Height) - y;
        if (_active && x == _x && y == _y && width == _width && height == _height)
        {
            return true;
        }
        End();
        Raylib.BeginScissorMode(x, y, width, height);
        (_active, _x, _y, _width, _height) = (true, x, y, width, height);
        return true;
    }

    public void End()
    {
        if (_active)
        {
            Raylib.EndScissorMode();
            _active = false;
        }
    }
}
