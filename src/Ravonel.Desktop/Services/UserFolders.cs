using Ravonel.Engine.Services;

namespace Ravonel.Desktop.Services;

/// <summary>The player's documents folder on this desktop.</summary>
public sealed class UserFolders : IUserFolders
{
    public string? Documents() => XdgUserFolder.Find("DOCUMENTS", Environment.SpecialFolder.MyDocuments, "Documents");
}
