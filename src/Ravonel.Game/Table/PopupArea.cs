using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Bonus;

namespace Ravonel.Game.Table;

/// <summary>
/// Sits on the parent of the pockets' popup anchors and says where a new "+…p" starts so it stays readable: its
/// whole rise inside the table's frame (the top pockets sit just under the fever gauge, the middle ones at the
/// window's sides), beside the buttons that stand over the table's sides, and clear of the popups of the same
/// pocket that are still rising, which would otherwise print over it.
/// </summary>
public sealed class PopupArea : Component
{
    /// <summary>Room between two stacked popups, and beyond the letters' box for their outline.</summary>
    private const float Gap = 10f;

    /// <summary>Interface over the table's sides that popups keep out from under.</summary>
    public List<RectTransform> keepClear = [];

    public void Place(GameObject popup, IReadOnlyList<GameObject> anchors, int hallId)
    {
        if (popup.RectTransform is not { } rect || popup.GetComponent<Label>() is not { } label || TableArea(anchors) is not { } area)
        {
            return;
        }
        var anchor = Position(anchors[hallId]);
        var rise = popup.GetComponent<FadeTexts>()?.range ?? 0f;
        var half = new Vector2(label.Layout.Width * 0.5f, label.FontSize * 0.5f + Gap);
        var line = label.FontSize + Gap;
        var at = anchor + rect.AnchoredPosition;
        var low = area.Min.Y + half.Y;
        var high = area.Max.Y - half.Y - rise;
        var y = Fit(at.Y, low, high);
        var (overlaps, lowest, highest) = (false, float.MaxValue, float.MinValue);
        foreach (var sibling in anchors[hallId].Transform.Children)
        {
            if (sibling.GameObject != popup && !sibling.GameObject.IsDestroyed && sibling is RectTransform other)
            {
                var r = anchor.Y + other.AnchoredPosition.Y;
                overlaps |= MathF.Abs(r - y) < line;
                (lowest, highest) = (MathF.Min(lowest, r), MathF.Max(highest, r));
            }
        }
        if (overlaps)
        {
            // Above the highest one while there is room: the newer one rises faster (the rise eases out), so the
            // gap only grows. Below, it gains on the older one by up to half the rise before that one is gone.
            var above = highest + line;
            var below = lowest - line - rise * 0.5f;
            y = above <= high ? above : below >= low ? below : y;
        }
        var (left, right) = Beside(area, y - half.Y, y + rise + half.Y);
        var x = Fit(at.X, left + half.X, right - half.X);
        rect.AnchoredPosition = new Vector2(x, y) - anchor;
    }

    /// <summary>The room across the table for a rise between two heights, narrowed by the side buttons it passes.</summary>
    private (float Left, float Right) Beside((Vector2 Min, Vector2 Max) area, float bottom, float top)
    {
        var (left, right) = (area.Min.X, area.Max.X);
        if (GameObject.RectTransform is not { } own)
        {
            return (left, right);
        }
        var pivot = new Vector2(own.Rect.X + own.Rect.Width * own.Pivot.X, own.Rect.Y + own.Rect.Height * own.Pivot.Y);
        var middle = (area.Min.X + area.Max.X) * 0.5f;
        foreach (var clear in keepClear)
        {
            var r = clear.Rect;
            var (min, max) = (new Vector2(r.X, r.Y) - pivot, new Vector2(r.X + r.Width, r.Y + r.Height) - pivot);
            if (!clear.GameObject.ActiveInHierarchy || max.Y < bottom || min.Y > top)
            {
                continue;
            }
            if (min.X + max.X > 2f * middle)
            {
                right = MathF.Min(right, min.X);
            }
            else
            {
                left = MathF.Max(left, max.X);
            }
        }
        return (left, right);
    }

    /// <summary>
    /// The table's outer frame in the anchors' parent, from where its pockets' anchors stand: the view looks
    /// straight down, so the cloth's plane maps to the canvas by a scale in each direction.
    /// </summary>
    private static (Vector2 Min, Vector2 Max)? TableArea(IReadOnlyList<GameObject> anchors)
    {
        if (anchors.Count != TableGeometry.PocketCount)
        {
            return null;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var reach = Vector2.Zero;
        for (var i = 0; i < anchors.Count; i++)
        {
            var p = Position(anchors[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            var pocket = TableGeometry.PocketCenter(i);
            reach = Vector2.Max(reach, new Vector2(MathF.Abs(pocket.X), MathF.Abs(pocket.Z)));
        }
        if (max.X - min.X < 1f || max.Y - min.Y < 1f)
        {
            return null;
        }
        var frame = new Vector2(TableGeometry.InnerFrameX + TableGeometry.FrameWidth, TableGeometry.InnerFrameZ + TableGeometry.FrameWidth);
        var centre = (min + max) * 0.5f;
        var halfSize = (max - min) * 0.5f * frame / reach;
        return (centre - halfSize, centre + halfSize);
    }

    private static Vector2 Position(GameObject anchor)
    {
        var p = anchor.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Clamped into [low, high]; when the range is empty (a tiny table), its middle.</summary>
    private static float Fit(float value, float low, float high) =>
        low > high ? (low + high) * 0.5f : Math.Clamp(value, low, high);
}
