namespace Ravonel.Engine.Services;

/// <summary>The platform services a scene can reach; hosts fill in real ones, tests fakes.</summary>
public sealed class PlatformServices
{
    public IDeviceInfo Device { get; init; } = new CultureDeviceInfo(null);

    /// <summary>Saves what the window shows; absent without a window.</summary>
    public IScreenCapture? ScreenCapture { get; init; }

    /// <summary>Schedules local reminders; absent where there is nowhere to keep them.</summary>
    public INotificationService? Notifications { get; init; }

    /// <summary>Rewarded adverts; absent, every advert fails to show.</summary>
    public IRewardedAds? Ads { get; init; }

    /// <summary>Custom events; absent, none are recorded.</summary>
    public IAnalytics? Analytics { get; init; }

    /// <summary>Opens addresses and files outside the game; absent, nothing opens.</summary>
    public IAddressOpener? Opener { get; init; }

    /// <summary>Shares a picture and a text; absent, nothing is shared.</summary>
    public IShareSheet? Share { get; init; }

    /// <summary>Text on the clipboard; absent, nothing is copied or pasted.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>The player's folders; absent, no file is written for the player.</summary>
    public IUserFolders? Folders { get; init; }
}
