/*
 * Checks how presses, drags and wheel turns find their interface element and what it then does.
 * Tests build elements with UiScene, call Start, then send input through the host or the scene;
 * buttons append their names to a list of clicks, which shows who was hit and how often. Elements
 * are placed in canvas units, with the middle of the canvas at (540, 960), while input uses screen
 * points of half that scale, so 100 on the screen is 200 on the canvas. ui.Screen and
 * ScreenPointOf give the screen points.
 */
using System.Numerics;
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Interface;

public class PointerRoutingTests
{
    [Fact]
    public void The_topmost_button_gets_the_click_later_siblings_and_higher_canvases_on_top()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        ui.Button("under", ui.Root.Transform, Vector2.Zero, new(300, 200), clicks);
        // Lies exactly over the first button, so only the order of siblings decides between them.
        var over = ui.Button("over", ui.Root.Transform, Vector2.Zero, new(300, 200), clicks);
        var popupRoot = ui.Scene.CreateUiObject("popup canvas");
        popupRoot.AddComponent<Canvas>().SortOrder = 10;
        ui.Button("popup", popupRoot.Transform, new(0, 300), new(300, 200), clicks);
        // A lower canvas made later still stays below the popup.
        var lowRoot = ui.Scene.CreateUiObject("low canvas");
        lowRoot.AddComponent<Canvas>().SortOrder = -5;
        ui.Button("low", lowRoot.Transform, new(0, 300), new(300, 200), clicks);
        ui.Start();

        ui.Host.Click(over.GameObject);
        // Both the popup and the low button are 300 above the middle, at 960 + 300 = 1260, so here
        // the canvases' sort order decides.
        ui.Host.Tap(ui.Screen(new(540, 1260)));

        Assert.Equal(["over", "popup"], clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var a = ui.Button("a", ui.Root.Transform, new(0, 0), new(300, 200), clicks);
        var b = ui.Button("b", ui.Root.Transform, new(0, 400), new(300, 200), clicks);
        ui.Start();
        var pa = ui.Host.ScreenPointOf(a.GameObject.RectTransform!);
        var pb = ui.Host.ScreenPointOf(b.GameObject.RectTransform!);

        ui.Host.Press(pa);
        Assert.True(a.IsPressed);
        // Leaving lifts the pressed look at once. The release then clicks neither button: a lost
        // the pointer, and b never had the press.
        ui.Host.DragTo(pb);
        Assert.False(a.IsPressed);
        ui.Host.Release(pb);
        Assert.Empty(clicks);

        // Leaving and coming back before the release still counts.
        ui.Host.Press(pa);
        ui.Host.DragTo(pb);
        ui.Host.DragTo(pa);
        ui.Host.Release(pa);
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void A_press_near_the_edge_still_clicks_although_the_button_squashes_while_held()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var button = ui.Button("edge", ui.Root.Transform, Vector2.Zero, new(300, 200), clicks);
        ui.Start();
        // The button reaches 150 to each side of 540, so this point is 4 inside its right edge.
        var nearEdge = ui.Screen(new Vector2(540 + 146, 960));

        ui.Host.Press(nearEdge);
        ui.Host.Advance(0.3);
        // Below a width of 290 each half is under 145, so the pointer at 146 is now outside the
        // squashed button, and the release must count all the same.
        Assert.True(button.RectTransform().Rect.Width < 290f, "the button is squashed while held");
        ui.Host.Release(nearEdge);
        ui.Host.Advance(0.5);

        Assert.Equal(["edge"], clicks);
        Assert.Equal(300f, button.RectTransform().Rect.Width, 1);
    }

    [Fact]
    public void A_disabled_button_gets_no_click_swallows_the_press_and_looks_grey()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var unclaimed = 0;
        // Counts the presses that no element took. It must stay at 0, because a disabled button
        // still covers what lies behind it.
        ui.Scene.Interface.UnclaimedPress += _ => unclaimed++;
        var button = ui.Button("buy", ui.Root.Transform, Vector2.Zero, new(300, 200), clicks);
        button.Interactable = false;
        // A child of the button, there to show that the faded look reaches the content and not
        // only the button's own graphic.
        var label = ui.Scene.CreateUiObject("text", button.Transform).AddComponent<Label>();
        ui.Start();

        ui.Host.PressAt(button.GameObject);
        Assert.False(button.IsPressed);
        ui.Host.Release(ui.Host.ScreenPointOf(button.GameObject.RectTransform!));

        Assert.Empty(clicks);
        Assert.Equal(0, unclaimed);
        Assert.Equal(1f, button.TargetGraphic!.DrawDesaturation);
        Assert.True(label.DrawColor.A < 0.7f);

        // Enabling must undo everything: clicks arrive again, and both the graphic and the label
        // regain their full colour.
        button.Interactable = true;
        ui.Host.Advance(0.5);
        ui.Host.Click(button.GameObject);
        Assert.Equal(["buy"], clicks);
        Assert.Equal(0f, button.TargetGraphic.DrawDesaturation);
        Assert.Equal(1f, label.DrawColor.A);
    }

    /// <summary>
    /// The ways in which the cover is kept from being hit; each is one case of the theory below.
    /// </summary>
    public enum Hiding
    {
        ObjectSwitchedOff,
        GraphicDisabled,
        NotARaycastTarget,
        GroupNotBlocking,
        ClippedByViewport,
    }

    [Theory]
    [InlineData(Hiding.ObjectSwitchedOff)]
    [InlineData(Hiding.GraphicDisabled)]
    [InlineData(Hiding.NotARaycastTarget)]
    [InlineData(Hiding.GroupNotBlocking)]
    [InlineData(Hiding.ClippedByViewport)]
    public void A_graphic_that_cannot_be_hit_lets_the_press_through_to_what_is_below(Hiding hiding)
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var below = ui.Button("below", ui.Root.Transform, Vector2.Zero, new(300, 200), clicks);
        // The cover sits in a viewport that ends just below the button.
        var viewport = ui.Scene.CreateUiObject("viewport", ui.Root.Transform).RectTransform!;
        // For the clipping case the viewport spans -600 to -200 around the middle, while the
        // button spans -100 to 100. The cover's offset of 400 cancels the viewport's -400, so it
        // lies over the button but outside the viewport. In the other cases both offsets are 0 and
        // the cover is inside the viewport, so only the switch below can let the press through.
        viewport.Set(new(0.5f), new(0.5f), new(0.5f), new(0, hiding == Hiding.ClippedByViewport ? -400 : 0), new(1080, 400));
        viewport.ClipChildren = true;
        var coverBox = ui.Box("cover", viewport, new(0, hiding == Hiding.ClippedByViewport ? 400 : 0), new(400, 300));
        // The cover is a working button too, so a press it wrongly caught would show up as "cover"
        // in the list.
        var cover = coverBox.GameObject.AddComponent<Button>();
        cover.OnClick.Add(() => clicks.Add("cover"));
        // ClippedByViewport has no branch here, since the positions above already bring it about.
        switch (hiding)
        {
            case Hiding.ObjectSwitchedOff:
                coverBox.GameObject.SetActive(false);
                break;
            case Hiding.GraphicDisabled:
                coverBox.Enabled = false;
                break;
            case Hiding.NotARaycastTarget:
                coverBox.RaycastTarget = false;
                break;
            case Hiding.GroupNotBlocking:
                // Set on the viewport, not on the cover: the group must act on the elements
                // beneath it.
                viewport.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
        }
        ui.Start();

        ui.Host.Click(below.GameObject);

        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void Unclaimed_press_fires_only_when_no_interface_element_is_hit()
    {
        var ui = UiScene.Create();
        var presses = new List<Vector2>();
        ui.Scene.Interface.UnclaimedPress += presses.Add;
        var panel = ui.Box("panel", ui.Root.Transform, new(0, 500), new(600, 300));
        var button = ui.Button("button", ui.Root.Transform, new(0, -500), new(300, 200));
        // A label alone does not claim a press, so this click is expected among the unclaimed
        // ones. It lies in the middle, clear of the panel and the button.
        var text = ui.Scene.CreateUiObject("floating text", ui.Root.Transform).AddComponent<Label>();
        text.RectTransform.SizeDelta = new Vector2(600, 200);
        ui.Start();

        ui.Host.Click(panel.GameObject);
        ui.Host.Click(button.GameObject);
        ui.Host.Click(text.GameObject);
        ui.Host.Tap(new Vector2(20, 20));

        Assert.Equal([ui.Host.ScreenPointOf(text.RectTransform), new Vector2(20, 20)], presses);
        Assert.True(ui.Scene.Interface.IsPointerOverInterface(ui.Host.ScreenPointOf(panel.RectTransform)));
        Assert.False(ui.Scene.Interface.IsPointerOverInterface(new Vector2(20, 20)));
    }

    [Fact]
    public void Pointer_events_report_down_every_move_and_up_even_outside()
    {
        var ui = UiScene.Create();
        var area = ui.Box("shot area", ui.Root.Transform, Vector2.Zero, new(400, 400));
        var events = area.GameObject.AddComponent<PointerEvents>();
        var log = new List<string>();
        events.Down.Add(e => log.Add($"down {e.ScreenPosition}"));
        events.Drag.Add(e => log.Add($"drag {e.ScreenDelta}"));
        events.Up.Add(e => log.Add($"up {e.CanvasPosition} from {e.PressScreenPosition}"));
        ui.Start();

        // The middle of the area, canvas point (540, 960).
        ui.Host.Press(new Vector2(270, 480));
        // The way of -300 is split over two frames, hence two drags of -150. The area ends 100
        // screen points below its middle, so both moves and the release are already outside it and
        // must still be reported.
        ui.Host.DragTo(new Vector2(270, 180), frames: 2);
        ui.Host.Release(new Vector2(270, 180));

        Assert.Equal(["down <270, 480>", "drag <0, -150>", "drag <0, -150>", "up <540, 360> from <270, 480>"], log);
    }

    [Fact]
    public void Dragging_inside_a_scroll_area_scrolls_it_and_cancels_the_button_click()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var (scroll, content) = VerticalScroll(ui, contentHeight: 3000);
        var button = ui.Button("row", content, new(0, 1300), new(600, 150), clicks);
        ui.Start();

        // A small wobble is still a click.
        ui.Host.PressAt(button.GameObject);
        ui.Host.DragBy(new Vector2(3, 3));
        ui.Host.Release(ui.Scene.Input.PointerPosition);
        Assert.Equal(["row"], clicks);

        ui.Host.PressAt(button.GameObject);
        // A move of 4 is still within the tolerance for a click, so the button stays pressed and
        // no scrolling shows yet.
        ui.Host.DragBy(new Vector2(0, 4));
        Assert.True(button.IsPressed);
        // Now 100 in all, which turns the press into a drag. The content has followed the whole
        // way, the first 4 included: 100 on the screen is 200 on the canvas.
        ui.Host.DragBy(new Vector2(0, 96));
        Assert.False(button.IsPressed);
        Assert.True(scroll.IsDragging);
        Assert.Equal(200f, content.AnchoredPosition.Y, 1);
        ui.Host.Release(ui.Scene.Input.PointerPosition);

        Assert.Equal(["row"], clicks);
        // Long enough for the glide to die out: the content ends well beyond the 200 it was
        // dragged, with its velocity at exactly zero.
        ui.Host.Advance(5);
        Assert.True(content.AnchoredPosition.Y > 300f, "the content glides on after a quick release");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Dragged_past_the_top_the_content_springs_back()
    {
        var ui = UiScene.Create();
        var (_, content) = VerticalScroll(ui, contentHeight: 3000);
        ui.Start();

        ui.Host.Press(ui.Screen(new(540, 960)));
        // Pulls by 400 canvas units beyond the top. The range checked below lets the content lag
        // behind the pointer, but it must give way by at least 50.
        ui.Host.DragBy(new Vector2(0, -200));
        var pulled = content.AnchoredPosition.Y;
        ui.Host.Release(ui.Scene.Input.PointerPosition);
        ui.Host.Advance(1);

        Assert.InRange(pulled, -400f, -50f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_the_area_under_the_pointer_within_its_bounds()
    {
        var ui = UiScene.Create();
        var (scroll, content) = VerticalScroll(ui, contentHeight: 1400);
        ui.Start();
        var inside = ui.Screen(new(540, 960));

        ui.Scene.Input.PointerMove(inside);
        // A negative turn scrolls down, which raises the content's Y.
        ui.Scene.Input.Wheel(-2);
        ui.Host.Step();
        Assert.Equal(2 * scroll.WheelSensitivity, content.AnchoredPosition.Y, 1);

        // The turn is cut off at the end of the content, its height less that of the viewport:
        // 1400 - 1000 = 400. The normalized position is 0 there, at the bottom.
        ui.Scene.Input.Wheel(-50);
        ui.Host.Step();
        Assert.Equal(1400f - 1000f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // The viewport starts 460 canvas units above the bottom edge, and this point is only 10
        // above it, so the wheel must move nothing.
        ui.Scene.Input.PointerMove(new Vector2(5, 5));
        ui.Scene.Input.Wheel(3);
        ui.Host.Step();
        Assert.Equal(400f, content.AnchoredPosition.Y, 1);
    }

    // A mouse turns its wheel while hovering, which moves no pointer: the wheel's own place picks the area, not
    // where the last press was.
    [Fact]
    public void A_wheel_turned_hovering_over_an_area_scrolls_it_wherever_the_last_press_was()
    {
        var ui = UiScene.Create();
        var (scroll, content) = VerticalScroll(ui, contentHeight: 1400);
        ui.Start();
        // Leaves the last press outside the viewport, so the area can be found only by the place
        // given with the wheel.
        ui.Host.Tap(new Vector2(5, 5));

        ui.Scene.Input.Wheel(-2, ui.Screen(new(540, 960)));
        ui.Host.Step();
        Assert.Equal(2 * scroll.WheelSensitivity, content.AnchoredPosition.Y, 1);

        // The opposite turn would bring the content back to 0 if it reached the area, but its
        // place is outside, so Y stays.
        ui.Scene.Input.Wheel(2, new Vector2(5, 5));
        ui.Host.Step();
        Assert.Equal(2 * scroll.WheelSensitivity, content.AnchoredPosition.Y, 1);
    }

    /// <summary>A 1000-high viewport in the middle of the canvas with a content of the given height at its top.</summary>
    private static (ScrollRect Scroll, Engine.Interface.RectTransform Content) VerticalScroll(UiScene ui, float contentHeight)
    {
        var view = ui.Box("view", ui.Root.Transform, Vector2.Zero, new(1080, 1000));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = ui.Scene.CreateUiObject("content", view.Transform).RectTransform!;
        // Anchored to the viewport's top edge with the pivot there, so Y is 0 at the top and grows
        // while scrolling down. The size's 0 adds nothing to the width taken from the viewport.
        content.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, contentHeight));
        scroll.Content = content;
        return (scroll, content);
    }
}

internal static class ButtonExtensions
{
    /// <summary>
    /// Only for buttons on interface objects, as UiScene makes them: the ! silences the compiler
    /// and does not check for null.
    /// </summary>
    public static Engine.Interface.RectTransform RectTransform(this Button button) => button.GameObject.RectTransform!;
}
