/*
 * Moves the tile's texture rectangle each frame while keeping its width and height, and stops
 * while DisplaySetting.Calm holds, resuming from the kept x and y.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>Scrolls a repeating picture through its raw image's texture rectangle.</summary>
public sealed class UIUVScroll : Component
{
    public RawImage? tile;
    public float x;
    public float y;
    public float speedX = -1.0f;
    public float speedY = 0.5f;

    protected override void OnEnable() => tile ??= GetComponent<RawImage>();

    protected override void OnUpdate()
    {
        if (tile is null || DisplaySetting.Calm(Scene))
        {
            return;
        }
        var rect = tile.UvRect;
        tile.UvRect = new RectF(x, y, rect.Width, rect.Height);
        // The speed is subtracted, so the default speedX of -1 raises x by 1 a second.
        x -= speedX * Time.DeltaTime;
        y -= speedY * Time.DeltaTime;
    }
}
