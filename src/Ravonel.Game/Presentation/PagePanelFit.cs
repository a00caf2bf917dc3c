using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Table;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Sizes a page's panel to what it shows and to the window's shape: as tall as its content asks for
/// (<see cref="bodyNeed"/> plus the title and the margins), but no less than <see cref="minHeight"/>, and up at
/// most to the same point of the table at every shape, just under the top pockets. So in a tall window, where
/// the table stands taller, a long list shows more of its rows, while a page with a fixed content keeps the
/// height that content is laid out for instead of gaining an empty band. Never up into the top bar. Its width
/// is <see cref="PortraitColumn"/>'s.
/// </summary>
public sealed class PagePanelFit : Component
{
    public Canvas? canvas;

    /// <summary>How far the panel's bottom is above the canvas's bottom, in canvas units.</summary>
    public float bottom;

    public float minHeight;

    /// <summary>The panel's height around its body: the title above it and the margins.</summary>
    public float chrome;

    /// <summary>How tall the body's content would like to be, in its own units; none for a content of fixed size.</summary>
    public Func<float>? bodyNeed;

    /// <summary>How far under the fever gauge the panel's top stays at the most, in canvas units from the canvas's top.</summary>
    public float hudBottom;

    /// <summary>How far under the top corner pockets' openings the panel's top reaches, in world units along the table.</summary>
    public float belowTopPockets;

    protected override void OnStart() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        var camera = Scene.MainCamera;
        if (canvas is null || camera is null || GameObject.RectTransform is not { } rect)
        {
            return;
        }
        var size = canvas.CanvasSize;
        var reach = canvas.WorldToCanvas(camera, new Vector3(0f, 0f, -TableGeometry.PocketInnerZ + belowTopPockets)).Y;
        var room = MathF.Max(minHeight, MathF.Min(reach, size.Y - hudBottom) - bottom);
        var need = bodyNeed is null ? minHeight : bodyNeed() + chrome;
        var height = Math.Clamp(need, minHeight, room);
        if (rect.SizeDelta.Y != height)
        {
            rect.SizeDelta = rect.SizeDelta with { Y = height };
        }
    }
}
