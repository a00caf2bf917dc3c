/*
 * Works out the language and operating system names afresh on each read, taking the first language
 * source that gives a usable value.
 */
using System.Globalization;

namespace Ravonel.Engine.Services;

/// <summary>
/// Reads the device language from an override (the command line), else LANG / LC_ALL / LC_MESSAGES,
/// else the process's UI culture.
/// </summary>
public sealed class CultureDeviceInfo(string? languageOverride, Func<string, string?>? environment = null) : IDeviceInfo
{
    private readonly Func<string, string?> _env = environment ?? Environment.GetEnvironmentVariable;

    public string SystemLanguage
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(languageOverride))
            {
                // The override is only trimmed and lowercased, so " en-US " becomes "en-us" with
                // its region kept.
                return languageOverride.Trim().ToLowerInvariant();
            }
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = _env(name);
                if (!string.IsNullOrWhiteSpace(value) && value != "C" && value != "POSIX")
                {
                    // Keeps the part before the region or encoding: "ja_JP.UTF-8" gives "ja".
                    // "C.UTF-8" leaves "c", which the length test rejects, and the next variable
                    // is tried.
                    var code = value.Split('_', '.', '@', '-')[0].ToLowerInvariant();
                    if (code.Length >= 2)
                    {
                        return code;
                    }
                }
            }
            var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            // The invariant culture reports "iv", which is no real language, so English stands in.
            return string.IsNullOrEmpty(culture) || culture == "iv" ? "en" : culture;
        }
    }

    public string OperatingSystem =>
        System.OperatingSystem.IsWindows() ? "Windows" : System.OperatingSystem.IsMacOS() ? "macOS" : "Linux";
}
