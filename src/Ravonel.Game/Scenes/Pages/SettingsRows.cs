using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>
/// The settings page's list: rows stacked from the top in the order they are asked for, in an area that scrolls
/// once there are more rows than the panel holds. Each feature adds its own rows through this.
/// </summary>
public sealed class SettingsRows
{
    // Six rows and part of a seventh show at once, so a player sees at a glance that the list goes on.
    public const float RowHeight = 140f;
    private const float Gap = 18f;

    private readonly Scene _scene;
    private readonly RectTransform _content;
    private float _height;

    public SettingsRows(Scene scene, Transform body)
    {
        _scene = scene;
        var viewport = Ui.Node(scene, "Rows", body);
        Ui.Stretch(viewport);
        // An unseen surface that catches presses between and on the rows, so a drag anywhere on the list scrolls it.
        Ui.Flat(viewport, Color.Clear);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport.RectTransform!;
        var content = Ui.Node(scene, "Content", viewport.Transform);
        _content = content.RectTransform!;
        _content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 0));
        scroll.Content = _content;
    }

    public Scene Scene => _scene;

    /// <summary>How tall the rows asked for so far stand together.</summary>
    public float Height => _height;

    /// <summary>A white rounded row under the ones before it; the caller fills it.</summary>
    public GameObject Row(string name, float height = RowHeight)
    {
        var row = Ui.Node(_scene, name, _content);
        row.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -_height), new Vector2(0, height));
        Ui.Panel(row, Color.White, ArtNames.PanelShadow).RaycastTarget = false;
        _height += height + Gap;
        _content.SizeDelta = new Vector2(0, _height);
        return row;
    }

    /// <summary>A row's caption on its left, in both languages.</summary>
    public Label Caption(GameObject row, string ja, string en, float x = 40f, float width = 520f)
    {
        var caption = Ui.Node(_scene, "Caption", row.Transform);
        Ui.Place(caption, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(width, 100));
        var label = Ui.Text(caption, en, 50, UiColors.Ink, Alignment.MiddleLeft);
        caption.AddComponent<StringLanguage>().strings = [ja, en];
        return label;
    }

    /// <summary>A row with a caption and one button on its right.</summary>
    public Button ButtonRow(string name, string ja, string en, string buttonJa, string buttonEn, Color color, SEType sound = SEType.Enter)
    {
        var row = Row(name);
        Caption(row, ja, en);
        return RowButton(row, buttonJa, buttonEn, color, sound, -40f);
    }

    /// <summary>A button on a row's right side, <paramref name="x"/> from its right edge and <paramref name="y"/> above its middle.</summary>
    public Button RowButton(GameObject row, string ja, string en, Color color, SEType sound, float x, float y = 0f, float width = 240f)
    {
        var go = Ui.Node(_scene, en, row.Transform);
        Ui.Place(go, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(x, y), new Vector2(width, 96));
        var (button, _) = Ui.Button(go, color);
        go.AddComponent<ButtonSEController>().SEtype = sound;
        var label = Ui.FillText(_scene, go.Transform, "Label", en, 44, Color.White, left: 10, right: 10);
        label.GameObject.AddComponent<StringLanguage>().strings = [ja, en];
        return button;
    }

    /// <summary>A row with an icon, a caption and an on/off switch (on to begin with).</summary>
    public Toggle Switch(string name, string icon, string ja, string en)
    {
        var row = Row(name);
        var iconGo = Ui.Node(_scene, "Icon", row.Transform);
        Ui.Place(iconGo, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(96, 96));
        Ui.Icon(iconGo, icon, UiColors.InkSoft);
        var caption = Caption(row, ja, en, 170f, 400f);
        caption.FontSize = 54;

        var track = Ui.Node(_scene, "Switch", row.Transform);
        Ui.Place(track, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(200, 100));
        var trackImage = Ui.Panel(track, UiColors.Claim, ArtNames.ToggleTrack);
        var toggle = track.AddComponent<Toggle>();
        var knob = Ui.Node(_scene, "Knob", track.Transform);
        Ui.Place(knob, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(84, 84));
        Ui.Icon(knob, ArtNames.ToggleKnob);
        var look = track.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.track = trackImage;
        look.knob = knob.RectTransform;
        track.AddComponent<ButtonSEController>().SEtype = SEType.Switch;
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    /// <summary>A row with a caption and a choice of two or more, one of them on.</summary>
    public Toggle[] Choice(string name, string ja, string en, params (string Ja, string En)[] options)
    {
        var row = Row(name);
        Caption(row, ja, en, 40f, 1000f - options.Length * 230f);
        var group = row.AddComponent<ToggleGroup>();
        var toggles = new Toggle[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            var (oja, oen) = options[i];
            var go = Ui.Node(_scene, oen, row.Transform);
            Ui.Place(go, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30 - (options.Length - 1 - i) * 230, 0), new Vector2(210, 96));
            toggles[i] = Ui.GroupToggle(go, group);
            var label = Ui.FillText(_scene, go.Transform, "Label", oen, 44, UiColors.Ink, left: 10, right: 10);
            if (oja != oen)
            {
                label.GameObject.AddComponent<StringLanguage>().strings = [oja, oen];
            }
        }
        return toggles;
    }
}
