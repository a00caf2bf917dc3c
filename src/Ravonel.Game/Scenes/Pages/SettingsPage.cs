using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>The settings page: the sound and music switches, the language choice and the privacy statement.</summary>
internal static class SettingsPage
{
    public static void Build(PageBody page)
    {
        var (scene, body) = (page.Scene, page.Body);
        var sound = SwitchRow(scene, body, 0, ArtNames.Speaker, "効果音", "Sound");
        var music = SwitchRow(scene, body, 1, ArtNames.Note, "音楽", "Music");

        var row = Ui.Node(scene, "Language", body);
        row.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -2 * 200), new Vector2(0, 170));
        Ui.Panel(row, Color.White, ArtNames.PanelShadow).RaycastTarget = false;
        var caption = Ui.Node(scene, "Caption", row.Transform);
        Ui.Place(caption, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(300, 100));
        Ui.Text(caption, "Language", 50, UiColors.Ink, Alignment.MiddleLeft);
        caption.AddComponent<StringLanguage>().strings = ["言語", "Language"];
        var group = row.AddComponent<ToggleGroup>();
        var japanese = Choice(scene, row.Transform, "日本語", -260, group);
        var english = Choice(scene, row.Transform, "English", -30, group);
        PrivacySetup.Build(scene, body);
        DisplaySettingsRows.Build(scene, body);

        var audio = scene.Get<AudioManager>();
        audio.seToggle = sound;
        audio.bgmToggle = music;
        sound.OnValueChanged.Add(audio.SwitchSE);
        music.OnValueChanged.Add(audio.SwitchBGM);
        var language = scene.Get<LanguageSetting>();
        language.langToggles = [japanese, english];
        japanese.OnValueChanged.Add(on =>
        {
            if (on)
            {
                language.ChangeLanguage(true);
            }
        });
        english.OnValueChanged.Add(on =>
        {
            if (on)
            {
                language.ChangeLanguage(false);
            }
        });
    }

    private static Toggle SwitchRow(Engine.Core.Scene scene, Transform body, int index, string icon, string ja, string en)
    {
        var row = Ui.Node(scene, en, body);
        row.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -index * 200), new Vector2(0, 170));
        Ui.Panel(row, Color.White, ArtNames.PanelShadow).RaycastTarget = false;
        var iconGo = Ui.Node(scene, "Icon", row.Transform);
        Ui.Place(iconGo, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(110, 110));
        Ui.Icon(iconGo, icon, UiColors.InkSoft);
        var caption = Ui.Node(scene, "Caption", row.Transform);
        Ui.Place(caption, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(400, 100));
        Ui.Text(caption, en, 54, UiColors.Ink, Alignment.MiddleLeft);
        caption.AddComponent<StringLanguage>().strings = [ja, en];
        return Switch(scene, row.Transform);
    }

    /// <summary>An on/off switch at the right end of a row, on at first.</summary>
    public static Toggle Switch(Engine.Core.Scene scene, Transform row)
    {
        var track = Ui.Node(scene, "Switch", row);
        Ui.Place(track, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(200, 100));
        var trackImage = Ui.Panel(track, UiColors.Claim, ArtNames.ToggleTrack);
        var toggle = track.AddComponent<Toggle>();
        var knob = Ui.Node(scene, "Knob", track.Transform);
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

    private static Toggle Choice(Engine.Core.Scene scene, Transform row, string text, float x, ToggleGroup group)
    {
        var go = Ui.Node(scene, text, row);
        Ui.Place(go, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(x, 0), new Vector2(210, 110));
        var toggle = Ui.GroupToggle(go, group);
        Ui.FillText(scene, go.Transform, "Label", text, 44, UiColors.Ink, left: 10, right: 10);
        return toggle;
    }
}
