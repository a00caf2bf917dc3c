using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Time;

/// <summary>
/// Keeps one series of seven reminders pending, counted from the last time the game was paused, resumed or quit,
/// in the language of that moment. The player can turn reminders off in Settings, which clears what is pending.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string ChannelId = "Ravonel";

    /// <summary>Delay in seconds, then the Japanese title and text, then the English ones.</summary>
    public static readonly (int Delay, string TitleJP, string TextJP, string TitleEN, string TextEN)[] Series =
    [
        (43200, "ビリヤードが満タンになったよ！", "タップしてストレス解消！", "Idle Rewards is full!", "Let's enjoy Ravonel!!"),
        (86400, "ストレス解消しよう！", "爽快ビリヤードでストレス解消！", "Idle Rewards is full!", "Let's enjoy Ravonel!!"),
        (172800, "ストレス解消しよう！", "爽快ビリヤードでストレス解消！", "Idle Rewards is full!", "Let's enjoy Ravonel!!"),
        (259200, "久しぶりにストレス解消しませんか？", "爽快ビリヤードでストレス解消！", "Idle Rewards is full!", "Let's enjoy Ravonel!!"),
        (604800, "久しぶりにストレス解消しませんか？", "爽快ビリヤードでストレス解消！", "Idle Rewards is full!", "Let's enjoy Ravonel!!"),
        (1209600, "久しぶりにストレス解消しませんか？", "爽快ビリヤードでストレス解消！", "Idle Rewards is full!", "Let's enjoy Ravonel!!"),
        (2592000, "久しぶりにストレス解消しませんか？", "爽快ビリヤードでストレス解消！", "Idle Rewards is full!", "Let's enjoy Ravonel!!"),
    ];

    /// <summary>The player's choice in Settings; stored, on by default.</summary>
    public bool isReminderOn = true;

    /// <summary>The Settings switch, shown in the stored state.</summary>
    public Toggle? reminderToggle;

    public static NotificationManager Instance => Scene.Current.Get<NotificationManager>();

    /// <summary>Replaces whatever is pending by a fresh series counted from now (nothing, while reminders are off).</summary>
    public void RegisterNotification()
    {
        // The clearing and the whole series are one change: the platform takes the new list over once.
        using var series = LocalPushNotification.BeginSeries();
        LocalPushNotification.AllClear();
        if (!isReminderOn)
        {
            return;
        }
        LocalPushNotification.RegisterChannel(ChannelId, ChannelId, ChannelId);
        var japanese = LanguageSetting.Instance.isJapanese;
        foreach (var (delay, titleJP, textJP, titleEN, textEN) in Series)
        {
            LocalPushNotification.SetAndroidNotification(japanese ? titleJP : titleEN, japanese ? textJP : textEN, 1, delay, ChannelId);
        }
    }

    /// <summary>The Settings switch: stores the choice; turning reminders off clears what is pending.</summary>
    public void SwitchReminders(bool on)
    {
        isReminderOn = on;
        Scene.Services.Store.SaveBool(SaveKeys.IsReminderOn, on);
        RegisterNotification();
    }

    protected override void OnCreate()
    {
        if (Scene.Services.Store.TryLoadBool(SaveKeys.IsReminderOn, out var on))
        {
            isReminderOn = on;
        }
        reminderToggle?.SetIsOnWithoutNotify(isReminderOn);
    }

    protected override void OnApplicationPause(bool paused) => RegisterNotification();

    protected override void OnApplicationQuit() => RegisterNotification();
}
