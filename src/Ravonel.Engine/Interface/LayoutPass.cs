/*
 * Carries inherited state (clip, alpha, tint, interactability) down each canvas's tree by value
 * and writes the results onto the graphics themselves. Run updates the list views, then has Walk
 * start Visit at every canvas root; Visit reads an object's components, calls Prepare for its
 * graphics, places its children and recurses. HitTest relies on the draw list and the fields
 * written by Prepare, so it answers for the last Run, not for changes made since.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// One walk over every canvas: list views bring their cells in line, layout groups arrange their children,
/// every element gets its rectangle, and each visible graphic gets its tint, grey-out and clip and joins the
/// draw list (parents before children, canvases by sort order). Hit tests read the draw list back to front.
/// It allocates nothing once the interface has settled.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<Graphic> _drawList = [];

    /// <summary>
    /// The live list, refilled in place by each walk: a caller that keeps it sees its contents
    /// change.
    /// </summary>
    public IReadOnlyList<Graphic> DrawList => _drawList;

    /// <summary>
    /// What an object inherits from those above it. The Content values apply to graphics inside the
    /// nearest selectable; the OwnerOuter values are the ones from outside it, kept for its target
    /// graphic.
    /// </summary>
    private readonly record struct Context(
        Canvas Canvas,
        bool HasClip,
        RectF Clip,
        float Alpha,
        bool BlocksRaycasts,
        bool Interactable,
        Color ContentTint,
        float ContentDesaturation,
        Selectable? Owner,
        Color OwnerOuterTint,
        float OwnerOuterDesaturation);

    public void Run(List<Canvas> canvases, List<RecyclingListView> listViews)
    {
        for (var i = 0; i < listViews.Count; i++)
        {
            listViews[i].UpdateCells();
        }
        Walk(canvases);
        var again = false;
        // Asked only after the walk has placed everything. There is one repeat at most, so a list
        // that still wants another pass waits for the next Run.
        for (var i = 0; i < listViews.Count; i++)
        {
            if (listViews[i].NeedsAnotherPass)
            {
                listViews[i].UpdateCells();
                again = true;
            }
        }
        if (again)
        {
            Walk(canvases);
        }
    }

    public Graphic? HitTest(Vector2 screen)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var g = _drawList[i];
            // The list may be older than the latest changes, hence the checks for graphics
            // destroyed or disabled since the walk.
            if (!g.RaycastTarget || !g.BlocksRaycasts || g.Destroyed || !g.IsActiveAndEnabled || g.Canvas is null
                || g.Canvas.TargetTexture is not null)
            {
                continue;
            }
            // Rectangles and clips are in canvas units: at a scale factor of 2, screen point (200,
            // 100) is tested as (100, 50).
            var p = screen / g.Canvas.ScaleFactor;
            if (g.HasClip && !g.ClipRect.Contains(p))
            {
                continue;
            }
            if (g.RectTransform.Rect.Contains(p))
            {
                return g;
            }
        }
        return null;
    }

    private void Walk(List<Canvas> canvases)
    {
        _drawList.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var root = canvas.RectTransform;
            root.PlaceAsRoot(canvas.CanvasSize);
            // Every canvas starts from neutral values, so a nested one inherits no alpha, tint or
            // clip from the objects around it.
            Visit(root, new Context(canvas, false, default, 1f, true, true, Color.White, 0f, null, Color.White, 0f));
        }
    }

    private static void Prepare(Graphic g, in Context ctx)
    {
        var owner = ctx.Owner;
        Color tint;
        // The target graphic takes the control's own tint over the outer one, so the control's
        // content tint is not applied to it as well.
        if (owner is not null && owner.TargetGraphic == g)
        {
            tint = ctx.OwnerOuterTint * owner.TargetTint;
            g.DrawDesaturation = MathF.Max(ctx.OwnerOuterDesaturation, owner.Desaturation);
        }
        else
        {
            tint = ctx.ContentTint;
            g.DrawDesaturation = ctx.ContentDesaturation;
        }
        // Alpha is multiplied in last and reaches target and content alike: a group at 0.5 inside
        // another at 0.5 leaves a quarter of the tint's alpha.
        g.DrawTint = tint with { A = tint.A * ctx.Alpha };
        g.HasClip = ctx.HasClip;
        g.ClipRect = ctx.Clip;
        g.Canvas = ctx.Canvas;
        g.BlocksRaycasts = ctx.BlocksRaycasts;
    }

    private void Visit(RectTransform rt, Context ctx)
    {
        var components = rt.GameObject.Components;
        Selectable? selectable = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled)
            {
                continue;
            }
            switch (c)
            {
                case CanvasGroup group:
                    ctx = ctx with
                    {
                        Alpha = ctx.Alpha * group.Alpha,
                        BlocksRaycasts = ctx.BlocksRaycasts && group.BlocksRaycasts,
                        Interactable = ctx.Interactable && group.Interactable,
                    };
                    break;
                case LayoutGroup layout:
                    if (layout.Arrange(rt) && rt.Parent is RectTransform parent)
                    {
                        // The group resized itself to its content: place it again, then its children.
                        rt.PlaceUnder(parent);
                        layout.Arrange(rt);
                    }
                    break;
                case Selectable s:
                    selectable = s;
                    break;
            }
        }
        // Applied after the loop so that a canvas group on the same object counts whichever
        // component comes first.
        if (selectable is not null)
        {
            selectable.GroupAllowsInteraction = ctx.Interactable;
            ctx = ctx with
            {
                Owner = selectable,
                OwnerOuterTint = ctx.ContentTint,
                OwnerOuterDesaturation = ctx.ContentDesaturation,
                ContentTint = ctx.ContentTint * selectable.ContentTint,
                ContentDesaturation = MathF.Max(ctx.ContentDesaturation, selectable.Desaturation),
            };
        }
        // A second loop, because a graphic may precede the group or selectable that affects it.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Enabled)
            {
                Prepare(g, ctx);
                _drawList.Add(g);
            }
        }
        // Only the children get the narrowed clip; the object's own graphics were prepared with
        // the outer one. Nested clips intersect, so a child can never show outside an ancestor's
        // clip.
        var childContext = ctx;
        if (rt.ClipChildren)
        {
            childContext = childContext with { HasClip = true, Clip = ctx.HasClip ? ctx.Clip.Intersect(rt.Rect) : rt.Rect };
        }
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf || child.GameObject.GetComponent<Canvas>() is not null)
            {
                continue;
            }
            // Must come after this object's layout group has written the child's anchors and size,
            // and before the visit, where the child's own group reads its size.
            child.PlaceUnder(rt);
            Visit(child, childContext);
        }
    }
}
