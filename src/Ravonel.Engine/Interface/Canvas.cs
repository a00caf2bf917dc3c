using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// The root of an interface tree, scaled from its reference resolution to the window. Its object's rectangle is
/// the whole canvas; put it on a top-level interface object. Higher <see cref="SortOrder"/> is drawn later and
/// hit first. Canvas units are y up with the origin at the bottom-left, like screen pixels. A canvas with a
/// <see cref="TargetTexture"/> is drawn off-screen instead.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>
    /// <see cref="CanvasScaleMode.Expand"/> by default: at the 9:16 default window it is the same as any match
    /// factor, and on other shapes it never crops the reference rectangle.
    /// </summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float Match { get; set; } = 0.5f;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder != value)
            {
                _sortOrder = value;
                // Set in an initializer the canvas is not on an object yet; it is sorted when it registers.
                GameObject?.Scene.Interface.MarkCanvasOrderDirty();
            }
        }
    }

    /// <summary>
    /// When set, the host draws this canvas into the picture instead of the window. The canvas then lays out at the
    /// picture's pixel size with one unit per pixel (the reference resolution and scale mode do not apply), and the
    /// pointer never reaches it.
    /// </summary>
    public RenderTarget? TargetTexture { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Pixels per canvas unit: for the current screen size, or 1 for a canvas drawn into a target.</summary>
    public float ScaleFactor => TargetTexture is null ? ComputeScaleFactor(Scene.Screen) : 1f;

    /// <summary>Size of the canvas in canvas units for the current screen size (or the target's pixel size).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            if (TargetTexture is { } target)
            {
                return new Vector2(target.Width, target.Height);
            }
            var k = ScaleFactor;
            return new Vector2(Scene.Screen.Width / k, Scene.Screen.Height / k);
        }
    }

    internal int RegistrationOrder { get; set; }

    public float ComputeScaleFactor(ScreenSize screen)
    {
        var w = Math.Max(1, screen.Width);
        var h = Math.Max(1, screen.Height);
        var sx = w / MathF.Max(1f, ReferenceResolution.X);
        var sy = h / MathF.Max(1f, ReferenceResolution.Y);
        var k = ScaleMode == CanvasScaleMode.Expand
            ? MathF.Min(sx, sy)
            : MathF.Exp(float.Lerp(MathF.Log(sx), MathF.Log(sy), Math.Clamp(Match, 0f, 1f)));
        return k > 0f && float.IsFinite(k) ? k : 1f;
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>A canvas point relative to an element's pivot, in the element's own units.</summary>
    public static Vector2 CanvasToLocal(RectTransform element, Vector2 canvas)
    {
        var r = element.Rect;
        var pivot = new Vector2(r.X + r.Width * element.Pivot.X, r.Y + r.Height * element.Pivot.Y);
        var s = element.CanvasScale;
        return new Vector2(
            s.X == 0 ? 0 : (canvas.X - pivot.X) / s.X,
            s.Y == 0 ? 0 : (canvas.Y - pivot.Y) / s.Y);
    }

    /// <summary>A screen point relative to an element's pivot, in the element's own units.</summary>
    public Vector2 ScreenToLocal(RectTransform element, Vector2 screen) => CanvasToLocal(element, ScreenToCanvas(screen));

    /// <summary>Where a world point appears on this canvas, for interface placed over 3D objects.</summary>
    public Vector2 WorldToCanvas(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return ScreenToCanvas(new Vector2(p.X, p.Y));
    }

    /// <summary>The canvas an element belongs to: the nearest canvas at or above it.</summary>
    public static Canvas? Of(Transform element)
    {
        for (var t = element; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return canvas;
            }
        }
        return null;
    }

    protected internal override void OnEnable() => Scene.Interface.AddCanvas(this);

    protected internal override void OnDisable() => Scene.Interface.RemoveCanvas(this);
}
