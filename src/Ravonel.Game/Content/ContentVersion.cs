namespace Ravonel.Game.Content;

/// <summary>What every cached picture and sound depends on besides its own name and size.</summary>
internal static class ContentVersion
{
    /// <summary>Raise when the layout of cached content changes.</summary>
    public const int Revision = 1;

    /// <summary>
    /// The revision and the build of this assembly: any change to the painters or the synthesiser is a new build,
    /// so content made by older code is never read back.
    /// </summary>
    public static string Value { get; } = $"{Revision}-{typeof(ContentVersion).Assembly.ManifestModule.ModuleVersionId:N}";
}
