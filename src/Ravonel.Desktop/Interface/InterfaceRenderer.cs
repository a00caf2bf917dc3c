using Ravonel.Engine.Core;

namespace Ravonel.Desktop.Interface;

/// <summary>Draws every canvas of the scene over the 3D view, in the committed font.</summary>
public sealed class InterfaceRenderer
{
    /// <summary>Loads the font (with every glyph the game can show) and interface textures.</summary>
    public void Load(string assetsDirectory)
    {
    }

    /// <summary>Draws the interface; called inside the frame's drawing, after the 3D view.</summary>
    public void Draw(Scene scene)
    {
    }

    public void Unload()
    {
    }
}
