namespace Ravonel.Engine.Saving;

/// <summary>The families of desktop systems that keep per-user application data in different places.</summary>
public enum DataFolderPlatform
{
    /// <summary>Linux and other Unix-like systems: the XDG base directories.</summary>
    Unix,
    Windows,
    MacOS,
}
