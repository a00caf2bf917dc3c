namespace Ravonel.Engine.Services;

/// <summary>The player's own folders, where files meant for them go.</summary>
public interface IUserFolders
{
    /// <summary>The documents folder, or null when there is none to use.</summary>
    string? Documents();
}
