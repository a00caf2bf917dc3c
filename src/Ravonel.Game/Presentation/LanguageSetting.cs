using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;

namespace Ravonel.Game.Presentation;

/// <summary>
/// The one language flag every text consults. A first start follows the device language; after that the
/// player's choice (two toggles) is saved on every pause, resume and quit, and wins.
/// </summary>
public sealed class LanguageSetting : Component
{
    /// <summary>This scene's LanguageSetting (its manager list holds it).</summary>
    public static LanguageSetting Instance => Scene.Current.Get<LanguageSetting>();

    /// <summary>[0] the Japanese toggle, [1] the English toggle (scene wiring).</summary>
    public Toggle?[] langToggles = new Toggle?[2];

    public bool isJapanese;

    public bool IsJapanese
    {
        get => isJapanese;
        set => isJapanese = value;
    }

    public static bool IsJapaneseLanguage(string systemLanguage) =>
        systemLanguage.StartsWith("ja", StringComparison.OrdinalIgnoreCase);

    public void Load()
    {
        if (Scene.Services.Store.TryLoadBool(SaveKeys.IsJapanese, out var stored))
        {
            isJapanese = stored;
        }
        var v = isJapanese;
        if (langToggles.Length > 0 && langToggles[0] is { } japanese)
        {
            japanese.IsOn = v;
        }
        if (langToggles.Length > 1 && langToggles[1] is { } english)
        {
            english.IsOn = !v;
        }
        // The toggles' handlers may have changed the flag while they were being set; the loaded value wins.
        isJapanese = v;
    }

    public void ChangeLanguage(bool isJP) => isJapanese = isJP;

    public void Save() => Scene.Services.Store.SaveBool(SaveKeys.IsJapanese, isJapanese);

    protected override void OnCreate()
    {
        isJapanese = IsJapaneseLanguage(Scene.Services.Platform.Device.SystemLanguage);
        Load();
    }

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();
}
