/*
 * Checks that pointer input arriving in the middle of a frame waits for the next one. A press is
 * reported before the first step and a move during it, and the list of drags is read after each
 * step.
 */
using System.Numerics;
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Pointer_events_reported_while_a_frame_runs_are_routed_in_the_next_frame()
    {
        var (scene, host) = TestScene.Create();
        var root = scene.CreateUiObject("Canvas");
        root.AddComponent<Canvas>();
        var area = scene.CreateUiObject("Area", root.Transform);
        // Fills the canvas, so that the press and the later move both fall on the area.
        area.RectTransform!.Stretch();
        area.AddComponent<Image>();
        var events = area.AddComponent<PointerEvents>();
        var drags = new List<Vector2>();
        events.Drag.Add(e => drags.Add(e.ScreenPosition));
        scene.Create();

        scene.Input.PointerDown(new Vector2(100, 100));
        // A timer reports a move during the frame, after the pointer was routed.
        scene.Tweens.DelayedCall(0f, () => scene.Input.PointerMove(new Vector2(120, 90)));
        host.Step();
        Assert.Empty(drags);
        host.Step();

        Assert.Equal([new Vector2(120, 90)], drags);
    }
}
