using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Game.Bonus;

namespace Ravonel.Game.Table;

/// <summary>
/// Delivers a press to the 3D object under the finger through its collider, whatever interface element took
/// the press (the shot area covers the whole table). Only the golden bonus listens today.
/// </summary>
public sealed class WorldTap : Component
{
    public void OnPress(Vector2 screen)
    {
        var camera = Scene.MainCamera;
        if (camera is null)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(screen);
        if (Scene.Physics.Raycast(ray, camera.FarClip, out var hit))
        {
            hit.Collider.GetComponent<GoldenManager>()?.OnClick();
        }
    }
}
