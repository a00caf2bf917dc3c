/*
 * Checks how the game language is chosen, shown on its toggles and stored. A saved choice decides
 * when there is one, otherwise the device language does; the setting then passes its result on to
 * the idle manager. Later changes stay in memory until the scene is told of a pause, resume or
 * quit.
 */
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Tests.Presentation;

public class LanguageSettingTests
{
    [Theory]
    [InlineData("ja", null, true)]
    [InlineData("ja_JP", null, true)]
    [InlineData("fr", null, false)]
    [InlineData("en", null, false)]
    [InlineData("ja", false, false)]
    [InlineData("fr", true, true)]
    public void The_saved_choice_wins_over_the_device_language(string device, bool? saved, bool expected)
    {
        var store = new MemorySaveStore();
        // With null nothing is written, so the key is absent, which differs from a stored false:
        // "ja" gives Japanese with no key but not with false.
        if (saved is { } s)
        {
            store.SaveBool(SaveKeys.IsJapanese, s);
        }
        using var game = GameFixture.Start(store, device);

        Assert.Equal(expected, LanguageSetting.Instance.isJapanese);
        Assert.Equal(expected, IdleManager.Instance.IsJapanese);
    }

    [Fact]
    public void Loading_sets_both_toggles_and_the_loaded_value_survives_their_handlers()
    {
        using var game = GameFixture.Start(language: "ja");
        var language = LanguageSetting.Instance;
        var japanese = game.Scene.CreateObject("ja").AddComponent<Toggle>();
        var english = game.Scene.CreateObject("en").AddComponent<Toggle>();
        // Both toggles start opposite to the loaded language, so Load has to change each of them.
        japanese.SetIsOnWithoutNotify(false);
        english.SetIsOnWithoutNotify(true);
        // A handler that would switch to English while the toggles are being set.
        japanese.OnValueChanged.Add(_ => language.ChangeLanguage(false));
        english.OnValueChanged.Add(on => language.ChangeLanguage(!on));
        language.langToggles = [japanese, english];

        // Were the handlers to have their way, Japanese turning on would call
        // ChangeLanguage(false). The loaded value must still stand at the end.
        language.Load();

        Assert.True(language.isJapanese);
        Assert.True(japanese.IsOn);
        Assert.False(english.IsOn);
    }

    [Fact]
    public void A_change_is_written_only_at_the_next_pause_resume_or_quit()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store, "ja");
        LanguageSetting.Instance.ChangeLanguage(false);
        game.Host.Step(3);
        // Tests that the key is missing, not merely that it holds the old value, so any early
        // write would show.
        Assert.False(store.Exists(SaveKeys.IsJapanese));

        game.Scene.NotifyPause(true);

        Assert.True(store.TryLoadBool(SaveKeys.IsJapanese, out var saved));
        Assert.False(saved);
    }
}
