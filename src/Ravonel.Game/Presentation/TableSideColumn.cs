using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Table;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Keeps a column of buttons against one long side of the table at any window shape: just outside the frame
/// where the window leaves room, at the window's edge where it does not, and from just under that side's
/// corner pocket downwards, never up into the top bar. The column is anchored at the canvas's top corner of
/// its side; the buttons inside keep their own places in it, so their slides are not disturbed. Where the
/// column has to stand on the frame, its buttons narrow (down to <see cref="minButtonWidth"/>) so they lie on
/// the wooden rail only and leave the cushions and pockets in sight; where even that is too wide they keep
/// their width, as narrowing would then cost legibility without clearing the cloth.
/// </summary>
public sealed class TableSideColumn : Component
{
    public Canvas? canvas;

    /// <summary>Whether the column stands at the table's right side (else its left).</summary>
    public bool right;

    /// <summary>How far under the frame's outer top edge the column starts, in world units along the table.</summary>
    public float belowFrameTop;

    /// <summary>The lowest the top bar and the fever gauge reach, in canvas units from the canvas's top.</summary>
    public float hudBottom;

    /// <summary>How far the buttons stand in from the column's outer edge, in canvas units.</summary>
    public float buttonInset;

    /// <summary>The narrowest a button may become to keep off the cushion; 0 leaves the buttons' width alone.</summary>
    public float minButtonWidth;

    private float[]? _naturalWidths;
    private Vector2 _placedFor = new(float.NaN);
    private Vector2 _placedCanvas = new(float.NaN);

    protected override void OnStart() => Place();

    protected override void OnUpdate() => Place();

    private void Place()
    {
        var camera = Scene.MainCamera;
        if (canvas is null || camera is null || GameObject.RectTransform is not { } rect)
        {
            return;
        }
        var side = (right ? 1f : -1f) * (TableGeometry.InnerFrameX + TableGeometry.FrameWidth);
        var top = -(TableGeometry.InnerFrameZ + TableGeometry.FrameWidth);
        var edge = canvas.WorldToCanvas(camera, new Vector3(side, 0f, top));
        var start = canvas.WorldToCanvas(camera, new Vector3(side, 0f, top + belowFrameTop));
        var size = canvas.CanvasSize;
        if (edge == _placedFor && size == _placedCanvas)
        {
            return;
        }
        (_placedFor, _placedCanvas) = (edge, size);
        var width = rect.SizeDelta.X;
        // Outside the frame when it fits between frame and window edge, else flush with the window edge.
        var x = right ? MathF.Min(0f, edge.X + width - size.X) : MathF.Max(0f, edge.X - width);
        var y = MathF.Min(start.Y - size.Y, -hudBottom);
        rect.AnchoredPosition = new Vector2(x, y);
        if (minButtonWidth > 0f)
        {
            var cushion = canvas.WorldToCanvas(camera, new Vector3(MathF.Sign(side) * TableGeometry.InnerFrameX, 0f, top)).X;
            // From the buttons' outer edge in to the cushion: the widest they may be on the rail alone.
            var room = right ? size.X + x - buttonInset - cushion : cushion - (x + buttonInset);
            KeepOffCushion(MathF.Max(0f, room));
        }
    }

    private void KeepOffCushion(float room)
    {
        var children = Transform.Children;
        _naturalWidths ??= [.. children.Select(c => ((RectTransform)c).SizeDelta.X)];
        for (var i = 0; i < children.Count && i < _naturalWidths.Length; i++)
        {
            var button = (RectTransform)children[i];
            var width = room >= minButtonWidth ? MathF.Min(room, _naturalWidths[i]) : _naturalWidths[i];
            button.SizeDelta = button.SizeDelta with { X = width };
        }
    }
}
