using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Presentation;

/// <summary>Scrolls the main texture of a shared material, and so of every object that wears it.</summary>
public sealed class UTSUVScroll : Component
{
    public Material? sharedMaterial;
    public float x;
    public float y;
    public float speedX = -0.3f;
    public float speedY = 0.15f;

    protected override void OnUpdate()
    {
        if (sharedMaterial is null || DisplaySetting.Calm(Scene))
        {
            return;
        }
        x -= speedX * Time.DeltaTime;
        y -= speedY * Time.DeltaTime;
        sharedMaterial.SetTextureOffset(Material.MainTex, new Vector2(x, y));
    }
}
