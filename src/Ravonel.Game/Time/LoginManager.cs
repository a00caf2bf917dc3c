using Ravonel.Engine.Core;
using Ravonel.Game.Core;
using Ravonel.Game.Quests;

namespace Ravonel.Game.Time;

/// <summary>
/// Remembers when the game was last seen running. At a cold start it hands that time to the offline reward, then
/// begins a new quest day if the first 04:00 after it has passed; every pause, resume and quit stores the time
/// again, so time in the background is neither paid nor counted towards a new day.
/// </summary>
public sealed class LoginManager : Component
{
    /// <summary>A game day starts at this local hour.</summary>
    public const int DayStartHour = 4;

    public DateTime beforeLogin;

    public static LoginManager Instance => Scene.Current.Get<LoginManager>();

    /// <summary>Whether this start began a new quest day.</summary>
    public bool DailyReset { get; private set; }

    /// <summary>The first day start strictly after a time: a time of exactly 04:00 belongs to the day it starts.</summary>
    public static DateTime NextDayStart(DateTime t)
    {
        var day = t.Hour >= DayStartHour ? t.Date.AddDays(1) : t.Date;
        return day.AddHours(DayStartHour);
    }

    public void CheckDailyBonus()
    {
        var now = Scene.Now;
        // The minimum date-time's next day start can be formed; one at the very end of the calendar cannot.
        if (beforeLogin.Date < DateTime.MaxValue.Date && NextDayStart(beforeLogin) < now)
        {
            QuestManager.Instance.ResetDailyQuest();
            DailyReset = true;
        }
        beforeLogin = now;
        Save();
    }

    public void Save() => Scene.Services.Store.SaveDateTime(SaveKeys.BeforeLogin, Scene.Now);

    protected override void OnCreate()
    {
        beforeLogin = DateTime.MinValue;
        if (Scene.Services.Store.TryLoadDateTime(SaveKeys.BeforeLogin, out var stored))
        {
            beforeLogin = stored;
        }
        IdleRewards.Instance.ShowIdleReward(beforeLogin);
        CheckDailyBonus();
    }

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();
}
