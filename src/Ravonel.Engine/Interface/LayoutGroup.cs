using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Places the active children of its object one after another along an axis, each at its own size (its size
/// delta) unless the group controls the size. The layout pass runs it before laying out the children; it
/// writes the children's anchors (upper left), positions and sizes.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Children take the group's inner width.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Children take the group's inner height.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>The group grows or shrinks along its axis to hold its children exactly (for scroll contents).</summary>
    public bool FitToContent { get; set; }

    protected abstract bool IsVertical { get; }

    /// <summary>Arranges the children; returns whether the group changed its own size (it must then be placed again).</summary>
    internal bool Arrange(RectTransform rt)
    {
        _children.Clear();
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
            {
                _children.Add(child);
            }
        }
        var vertical = IsVertical;
        var main = 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            main += vertical ? _children[i].SizeDelta.Y : _children[i].SizeDelta.X;
        }
        main += Spacing * Math.Max(0, _children.Count - 1);
        var resized = FitToContent && Fit(rt, main + (vertical ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right), vertical);
        var size = rt.LocalSize;
        var innerWidth = size.X - Padding.Left - Padding.Right;
        var innerHeight = size.Y - Padding.Top - Padding.Bottom;
        var alignX = ChildAlignment.Horizontal();
        var alignY = ChildAlignment.Vertical();
        var cursor = vertical
            ? Padding.Top + (innerHeight - main) * (1f - alignY)
            : Padding.Left + (innerWidth - main) * alignX;
        foreach (var child in _children)
        {
            var width = ControlChildWidth ? innerWidth : child.SizeDelta.X;
            var height = ControlChildHeight ? innerHeight : child.SizeDelta.Y;
            float left;
            float top;
            if (vertical)
            {
                left = Padding.Left + (innerWidth - width) * alignX;
                top = cursor;
                cursor += height + Spacing;
            }
            else
            {
                left = cursor;
                top = Padding.Top + (innerHeight - height) * (1f - alignY);
                cursor += width + Spacing;
            }
            Place(child, left, top, width, height);
        }
        return resized;
    }

    private static bool Fit(RectTransform rt, float extent, bool vertical)
    {
        var parentSize = rt.Parent is RectTransform parent ? parent.LocalSize : rt.LocalSize;
        var delta = rt.SizeDelta;
        var target = vertical
            ? delta with { Y = extent - parentSize.Y * (rt.AnchorMax.Y - rt.AnchorMin.Y) }
            : delta with { X = extent - parentSize.X * (rt.AnchorMax.X - rt.AnchorMin.X) };
        if (target == delta)
        {
            return false;
        }
        rt.SizeDelta = target;
        return true;
    }

    private static void Place(RectTransform child, float left, float top, float width, float height)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner)
        {
            child.AnchorMin = corner;
        }
        if (child.AnchorMax != corner)
        {
            child.AnchorMax = corner;
        }
        var size = new Vector2(width, height);
        if (child.SizeDelta != size)
        {
            child.SizeDelta = size;
        }
        var pivot = child.Pivot;
        var position = new Vector2(left + width * pivot.X, -(top + height * (1f - pivot.Y)));
        if (child.AnchoredPosition != position)
        {
            child.AnchoredPosition = position;
        }
    }
}
