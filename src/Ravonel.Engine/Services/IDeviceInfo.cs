namespace Ravonel.Engine.Services;

public interface IDeviceInfo
{
    /// <summary>The system language as a two-letter ISO code ("ja", "en", "fr").</summary>
    string SystemLanguage { get; }

    /// <summary>A short operating-system name ("Linux", "Windows", "macOS").</summary>
    string OperatingSystem { get; }
}
