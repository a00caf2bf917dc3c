namespace Ravonel.Engine.Services;

/// <summary>One reminder: its texts, icons, the local time it is due, the badge number and its channel.</summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTime FireTime,
    int Number,
    string ChannelId);
