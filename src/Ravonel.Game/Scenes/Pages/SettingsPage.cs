/*
 * Builds the whole settings list and connects the sound, music and language controls to the
 * scene's AudioManager and LanguageSetting. One SettingsRows is passed through each feature's
 * Build in turn, so the order of those calls is the order of the rows on screen.
 */
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>
/// The settings page: sound, music, language, then each feature's own rows (privacy, number format, statistics,
/// saves, version), in one list that scrolls.
/// </summary>
internal static class SettingsPage
{
    public static void Build(PageBody page)
    {
        var rows = new SettingsRows(page.Scene, page.Body);
        var scene = page.Scene;
        var sound = rows.Switch("Sound", ArtNames.Speaker, "効果音", "Sound");
        var music = rows.Switch("Music", ArtNames.Note, "音楽", "Music");
        var languages = rows.Choice("Language", "言語", "Language", ("日本語", "日本語"), ("English", "English"));
        PrivacySetup.Build(rows);
        RemindersSetup.Build(rows);
        DisplaySettingsRows.Build(rows);
        DisplayAndDataRows.Build(rows, page.Root);
        // The height is read each time the function is called, not fixed here, so rows added later
        // would still count.
        page.GrowWith(() => rows.Height);

        var audio = scene.Get<AudioManager>();
        audio.seToggle = sound;
        audio.bgmToggle = music;
        sound.OnValueChanged.Add(audio.SwitchSE);
        music.OnValueChanged.Add(audio.SwitchBGM);
        var language = scene.Get<LanguageSetting>();
        language.langToggles = languages;
        // Toggle 0 is Japanese and passes true, toggle 1 is English and passes false, matching the
        // options' order above.
        languages[0].OnValueChanged.Add(on =>
        {
            if (on)
            {
                language.ChangeLanguage(true);
            }
        });
        languages[1].OnValueChanged.Add(on =>
        {
            if (on)
            {
                language.ChangeLanguage(false);
            }
        });
    }
}
