using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;

namespace Ravonel.Game.Time;

/// <summary>
/// Pays the idle income for the time away, up to twelve hours, through a window offering the plain amount or,
/// behind a rewarded advert, three times it. The only place idle income is ever credited.
/// </summary>
public sealed class IdleRewards : Component
{
    public const double maxSeconds = 43200.0;

    public GameObject? idleRewardWindow;
    public Image? mater;
    public Label? rewardText;

    /// <summary>The plain amount worked out at start; 0 until then, and fixed for the run.</summary>
    public double rewardPoint;

    public static IdleRewards Instance => Scene.Current.Get<IdleRewards>();

    /// <summary>The seconds of absence that counted (after the cap); 0 when no window was shown.</summary>
    public double OfflineSeconds { get; private set; }

    /// <summary>An income of at least 1 point a second opens the window; anything less (or not a number) does not.</summary>
    public static bool IsWorthAWindow(double income) => income >= 1;

    /// <summary>Works out what the time since <paramref name="beforeLogin"/> earned and opens the window for it.</summary>
    public void ShowIdleReward(DateTime beforeLogin)
    {
        var income = IdleManager.Instance.TotalAutoPoint;
        if (!IsWorthAWindow(income))
        {
            return;
        }
        // A saved time later than now (the clock was set back) counts as no time away: nothing to pay, no window.
        var counted = Math.Clamp((Scene.Now - beforeLogin).TotalSeconds, 0, maxSeconds);
        if (counted <= 0)
        {
            return;
        }
        OfflineSeconds = counted;
        idleRewardWindow?.SetActive(true);
        if (mater is not null)
        {
            mater.FillAmount = (float)counted / (float)maxSeconds;
        }
        rewardPoint = counted * income;
        if (rewardText is not null)
        {
            rewardText.Text = KanjiNumber.Convert(rewardPoint) + "p";
        }
    }

    /// <summary>Pays the plain amount (<paramref name="isLeft"/>) or three times it; every call pays again.</summary>
    public void OnClick(bool isLeft)
    {
        var amount = isLeft ? rewardPoint : rewardPoint * 3;
        IdleManager.Instance.AddTotalPoint(amount);
    }

    /// <summary>
    /// A choice of the window: pays once and hides the window. A second press, even in the same frame, finds the
    /// window hidden and pays nothing. The points are stored at once.
    /// </summary>
    public void Choose(bool isLeft)
    {
        if (idleRewardWindow is not { ActiveSelf: true })
        {
            return;
        }
        idleRewardWindow.SetActive(false);
        OnClick(isLeft);
        IdleManager.Instance.SaveData();
    }
}
