namespace Ravonel.Engine.Services;

/// <summary>A channel of reminders; the importance is "high" or the service's default.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, bool HighImportance);
