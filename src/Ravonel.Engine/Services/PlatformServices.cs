namespace Ravonel.Engine.Services;

/// <summary>The platform services a scene can reach; hosts fill in real ones, tests fakes.</summary>
public sealed class PlatformServices
{
    public IDeviceInfo Device { get; init; } = new CultureDeviceInfo(null);

    /// <summary>Saves what the window shows; absent without a window.</summary>
    public IScreenCapture? ScreenCapture { get; init; }

    /// <summary>Schedules local reminders; absent where there is nowhere to keep them.</summary>
    public INotificationService? Notifications { get; init; }
}
