/*
 * Reports a chosen operating system and language, so tests can select platform-dependent ids.
 */
using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Ads;

internal sealed class FixedDevice(string operatingSystem, string language = "en") : IDeviceInfo
{
    public string SystemLanguage => language;

    public string OperatingSystem => operatingSystem;
}
