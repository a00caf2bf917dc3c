using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Bonus;

/// <summary>Shared placement of the rising texts.</summary>
public static class FloatingText
{
    /// <summary>
    /// The last pointer position measured from the screen centre, in the canvas units of the text's canvas
    /// (screen pixels and canvas units differ once the window is scaled).
    /// </summary>
    public static Vector2 PointerFromCentre(Component text)
    {
        var scene = text.Scene;
        var p = scene.Input.PointerPosition;
        var fromCentre = new Vector2(p.X - scene.Screen.Width * 0.5f, p.Y - scene.Screen.Height * 0.5f);
        var canvas = text.GameObject.GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        return scale > 0 ? fromCentre / scale : fromCentre;
    }
}
