using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>
/// The placement of an interface element inside its parent's rectangle: anchors (0..1 of the parent), a pivot
/// (0..1 of itself), an anchored position (pivot offset from the anchor reference point) and a size delta (size
/// minus the anchors' span), all in the parent's own units. The local scale (x, y) scales the element and its
/// children around the pivot. Canvas units, y up. The layout pass computes <see cref="Rect"/> each frame.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Touch();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Touch();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Touch();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point; the local x and y of the transform.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Touch();
        }
    }

    /// <summary>Whether children are drawn and hit only inside this rectangle (scroll viewports set it).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The rectangle in canvas units (x, y of the bottom-left corner, width, height), after layout.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>Width and height in the element's own units (before any scale), as of the last layout.</summary>
    public Vector2 LocalSize { get; internal set; }

    /// <summary>Canvas units per own unit: the product of the scales from the canvas down to this element.</summary>
    public Vector2 CanvasScale { get; internal set; } = Vector2.One;

    /// <summary>Size in canvas units as of the last layout (or the size delta before any layout).</summary>
    public Vector2 Size => Rect.Width > 0 || Rect.Height > 0 ? new Vector2(Rect.Width, Rect.Height) : _sizeDelta;

    /// <summary>Whether a layout pass has placed this element since it was last attached.</summary>
    internal bool LaidOut { get; set; }

    /// <summary>A short scale on top of the local scale for press feedback, kept apart from tweens of the scale.</summary>
    internal float FeedbackScale { get; set; } = 1f;

    /// <summary>Anchors, pivot, position and size in one call.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Computes this element's rectangle from an unscaled parent rectangle.</summary>
    public RectF ComputeRect(RectF parent)
    {
        var (local, size, scale) = PlaceIn(new Vector2(parent.Width, parent.Height));
        return new RectF(parent.X + local.X, parent.Y + local.Y, size.X * scale.X, size.Y * scale.Y);
    }

    /// <summary>The rectangle for the current values inside the parent as the last layout left it.</summary>
    internal RectF CurrentRect()
    {
        if (Parent is not RectTransform parent)
        {
            return Rect;
        }
        var (local, size, scale) = PlaceIn(parent.LocalSize);
        var s = parent.CanvasScale;
        return new RectF(
            parent.Rect.X + local.X * s.X,
            parent.Rect.Y + local.Y * s.Y,
            size.X * scale.X * s.X,
            size.Y * scale.Y * s.Y);
    }

    /// <summary>Lays this element out inside its parent (whose layout is current).</summary>
    internal void PlaceUnder(RectTransform parent)
    {
        var (local, size, scale) = PlaceIn(parent.LocalSize);
        var s = parent.CanvasScale;
        LocalSize = size;
        CanvasScale = s * scale;
        Rect = new RectF(
            parent.Rect.X + local.X * s.X,
            parent.Rect.Y + local.Y * s.Y,
            size.X * CanvasScale.X,
            size.Y * CanvasScale.Y);
        LaidOut = true;
    }

    /// <summary>Lays a canvas root out over the whole canvas.</summary>
    internal void PlaceAsRoot(Vector2 canvasSize)
    {
        LocalSize = canvasSize;
        CanvasScale = Vector2.One;
        Rect = new RectF(0, 0, canvasSize.X, canvasSize.Y);
        LaidOut = true;
    }

    /// <summary>The bottom-left corner in parent units, the unscaled size and the own scale.</summary>
    private (Vector2 Local, Vector2 Size, Vector2 Scale) PlaceIn(Vector2 parentSize)
    {
        var minX = parentSize.X * _anchorMin.X;
        var minY = parentSize.Y * _anchorMin.Y;
        var maxX = parentSize.X * _anchorMax.X;
        var maxY = parentSize.Y * _anchorMax.Y;
        var width = MathF.Max(0f, maxX - minX + _sizeDelta.X);
        var height = MathF.Max(0f, maxY - minY + _sizeDelta.Y);
        var scale = new Vector2(LocalScale.X, LocalScale.Y) * FeedbackScale;
        var position = AnchoredPosition;
        var pivotX = minX + (maxX - minX) * _pivot.X + position.X;
        var pivotY = minY + (maxY - minY) * _pivot.Y + position.Y;
        var local = new Vector2(pivotX - width * _pivot.X * scale.X, pivotY - height * _pivot.Y * scale.Y);
        return (local, new Vector2(width, height), scale);
    }
}
