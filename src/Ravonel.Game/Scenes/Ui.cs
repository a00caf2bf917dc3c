/*
 * Gives the scene builders one way to make interface parts. Node creates an object with a
 * RectTransform, Place or Stretch lays it out, and the rest add components and return them for
 * further changes. FillText, Button, FillBar and GroupToggle are put together from the simpler
 * helpers, so a change to Panel or Text reaches them or their callers too.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes;

/// <summary>Small builders for the interface: placed objects, panels, labels, buttons and icons.</summary>
internal static class Ui
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Node(Engine.Core.Scene scene, string name, Transform parent) => scene.CreateUiObject(name, parent);

    /// <summary>Places an element by one anchor point (0..1 of the parent), its pivot, offset and size.</summary>
    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = go.RectTransform!;
        // The one anchor serves as both minimum and maximum, so size is the element's real size.
        // With anchor and pivot at (1, 0.5) and an x offset of -26, the right edge lies 26 inside
        // the parent's right edge.
        rect.Set(anchor, anchor, pivot, position, size);
        return rect;
    }

    /// <summary>
    /// Fills the parent apart from the insets, which run left, bottom, right, top; naming them at
    /// the call avoids mixing up the order.
    /// </summary>
    public static RectTransform Stretch(GameObject go, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rect = go.RectTransform!;
        rect.Stretch(left, bottom, right, top);
        return rect;
    }

    /// <summary>
    /// Leaves RaycastTarget as the new Image has it, since Button and GroupToggle build on this;
    /// callers that want only a backdrop turn it off themselves.
    /// </summary>
    public static Image Panel(GameObject go, Color color, string sprite = ArtNames.Panel)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = GameArt.Get(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Sets a colour and no sprite, for areas that need no shape.
    /// </summary>
    public static Image Flat(GameObject go, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Keeps the sprite's proportions within the node's rectangle and ignores presses, so an icon
    /// on a button does not catch them. A null tint becomes white.
    /// </summary>
    public static Image Icon(GameObject go, string sprite, Color? tint = null)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = GameArt.Get(sprite);
        image.PreserveAspect = true;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(GameObject go, string text, float size, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.AutoShrink = true;
        // The lower limit never exceeds the asked size: a 54 label may shrink to 22, while an 18
        // label stays at 18.
        label.MinFontSize = Math.Min(size, 22f);
        // Labels lie over buttons, so they must not take the presses meant for what is below.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling its parent with insets.</summary>
    public static Label FillText(Engine.Core.Scene scene, Transform parent, string name, string text, float size, Color color,
        Alignment alignment = Alignment.MiddleCenter, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = Node(scene, name, parent);
        Stretch(go, left, bottom, right, top);
        return Text(go, text, size, color, alignment);
    }

    /// <summary>A rounded button of a colour; its label (if any) fills it.</summary>
    public static (Button Button, Image Image) Button(GameObject go, Color color)
    {
        // The returned image is the button's own background, which lets a caller recolour it
        // later, as the shop tabs do.
        var image = Panel(go, color, ArtNames.Button);
        var button = go.AddComponent<Button>();
        return (button, image);
    }

    /// <summary>A bar filling from the left (empty at first), inset in its parent.</summary>
    public static Image FillBar(GameObject go, float inset, Color color)
    {
        Stretch(go, inset, inset, inset, inset);
        var fill = go.AddComponent<Image>();
        fill.Sprite = GameArt.Get(ArtNames.ProgressFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Progress is shown by changing FillAmount, not the rectangle, so the inset set above
        // stays valid at every value.
        fill.FillAmount = 0f;
        fill.Color = color;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A button-shaped toggle of a group of choices, lit in the footer's colour while on.</summary>
    public static Toggle GroupToggle(GameObject go, ToggleGroup group)
    {
        // Starts in the same shade as offColor below, so the background already matches the off
        // state before SwitchLook changes it.
        var image = Panel(go, UiColors.PaperShade, ArtNames.Button);
        var toggle = go.AddComponent<Toggle>();
        toggle.Group = group;
        var look = go.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.track = image;
        look.onColor = UiColors.FooterActive;
        look.offColor = UiColors.PaperShade;
        go.AddComponent<ButtonSEController>().SEtype = SEType.Switch;
        return toggle;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
