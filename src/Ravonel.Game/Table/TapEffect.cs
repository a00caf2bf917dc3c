using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Table;

/// <summary>A little burst where the screen is touched, placed through its own camera at height 4.</summary>
public sealed class TapEffect : Component
{
    public ParticleSystem? tapEffect;

    /// <summary>An orthographic camera matching the main view at the burst's height.</summary>
    public Camera? _camera;

    protected override void OnUpdate()
    {
        if (!Scene.Input.PointerDownThisFrame || tapEffect is null || _camera is null)
        {
            return;
        }
        var f = _camera.Forward;
        var p = Scene.Input.PointerPosition;
        var q = new Vector3(p.X + 10 * f.X, p.Y + 10 * f.Y, 10 * f.Z);
        var w = _camera.ScreenToWorldPoint(q);
        tapEffect.Transform.Position = new Vector3(w.X, 4f, w.Z);
        tapEffect.Emit(1);
    }
}
