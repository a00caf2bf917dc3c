namespace Ravonel.Desktop.Services;

/// <summary>One reminder waiting to be shown: when (local time), its title, its text and its badge number.</summary>
public sealed record PendingReminder(DateTime Due, string Title, string Text, int Number);
