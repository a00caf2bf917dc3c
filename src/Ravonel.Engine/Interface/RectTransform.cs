using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>
/// The placement of an interface element inside its parent's rectangle: anchors (0..1 of the parent), a pivot
/// (0..1 of itself), an anchored position (pivot offset from the anchor point) and a size delta (size minus the
/// anchors' span). Canvas units, y up. The layout pass computes <see cref="Rect"/> each frame.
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

    /// <summary>The rectangle in canvas units (x, y of the bottom-left corner, width, height), after layout.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>Size in canvas units as of the last layout (or the size delta before any layout).</summary>
    public Vector2 Size => Rect.Width > 0 || Rect.Height > 0 ? new Vector2(Rect.Width, Rect.Height) : _sizeDelta;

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

    /// <summary>Computes this element's rectangle from its parent's.</summary>
    public RectF ComputeRect(RectF parent)
    {
        var minX = parent.X + parent.Width * _anchorMin.X;
        var minY = parent.Y + parent.Height * _anchorMin.Y;
        var maxX = parent.X + parent.Width * _anchorMax.X;
        var maxY = parent.Y + parent.Height * _anchorMax.Y;
        var width = maxX - minX + _sizeDelta.X;
        var height = maxY - minY + _sizeDelta.Y;
        var scale = LocalScale;
        var refX = minX + (maxX - minX) * _pivot.X;
        var refY = minY + (maxY - minY) * _pivot.Y;
        var pivotX = refX + AnchoredPosition.X;
        var pivotY = refY + AnchoredPosition.Y;
        width *= scale.X;
        height *= scale.Y;
        return new RectF(pivotX - width * _pivot.X, pivotY - height * _pivot.Y, width, height);
    }
}
