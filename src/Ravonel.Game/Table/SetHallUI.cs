using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Table;

/// <summary>Puts a popup anchor over its pocket on the screen, once, when it first starts.</summary>
public sealed class SetHallUI : Component
{
    public Transform? hallTransform;
    public Canvas? canvas;

    protected override void OnStart()
    {
        var camera = Scene.MainCamera;
        if (hallTransform is null || canvas is null || camera is null || Transform.Parent is not RectTransform parent)
        {
            return;
        }
        var screen = camera.WorldToScreenPoint(hallTransform.Position);
        var local = canvas.ScreenToLocal(parent, new System.Numerics.Vector2(screen.X, screen.Y));
        Transform.LocalPosition = new System.Numerics.Vector3(local.X, local.Y, 0f);
    }
}
