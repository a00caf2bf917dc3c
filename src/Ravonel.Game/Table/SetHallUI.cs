using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Table;

/// <summary>
/// Keeps a popup anchor over its pocket on the screen. It places itself when it first starts and again whenever
/// the pocket's place on the screen or the canvas size changes (a resized window, a wider view), so popups
/// appear where the ball dropped at every window size.
/// </summary>
public sealed class SetHallUI : Component
{
    public Transform? hallTransform;
    public Canvas? canvas;

    private Vector2 _placedScreen = new(float.NaN);
    private Vector2 _placedCanvas = new(float.NaN);

    protected override void OnStart() => Place();

    protected override void OnUpdate() => Place();

    private void Place()
    {
        var camera = Scene.MainCamera;
        if (hallTransform is null || canvas is null || camera is null || Transform.Parent is not RectTransform parent)
        {
            return;
        }
        var projected = camera.WorldToScreenPoint(hallTransform.Position);
        var screen = new Vector2(projected.X, projected.Y);
        var canvasSize = canvas.CanvasSize;
        if (screen == _placedScreen && canvasSize == _placedCanvas)
        {
            return;
        }
        _placedScreen = screen;
        _placedCanvas = canvasSize;
        // The parent's rectangle for the canvas as it is now: the last layout may predate a resize.
        var rect = RectNow(parent, canvas, canvasSize);
        var pivot = new Vector2(rect.X + rect.Width * parent.Pivot.X, rect.Y + rect.Height * parent.Pivot.Y);
        var local = canvas.ScreenToCanvas(screen) - pivot;
        Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    private static RectF RectNow(RectTransform element, Canvas canvas, Vector2 canvasSize) =>
        element == canvas.RectTransform || element.Parent is not RectTransform up
            ? new RectF(0f, 0f, canvasSize.X, canvasSize.Y)
            : element.ComputeRect(RectNow(up, canvas, canvasSize));
}
