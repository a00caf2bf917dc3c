namespace Ravonel.Engine.Saving;

/// <summary>
/// What the player should hear about the start: the document could not be read, so the game goes on from the
/// backup (<see cref="FromBackup"/>) or from a fresh start, with the unreadable document kept as <see cref="KeptAs"/>.
/// </summary>
public sealed record SaveLoadNotice(bool FromBackup, string? KeptAs);
