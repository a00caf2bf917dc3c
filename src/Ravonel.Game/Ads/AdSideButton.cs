using System.Globalization;
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Ads;

/// <summary>
/// One of the three advert-paid buttons at the side of the play screen: 0 the hour-long income boost, 1 a lump
/// of points, 2 gems. Buttons 1 and 2 wait out of sight after each use and at every start, then slide back.
/// </summary>
public sealed class AdSideButton : Component
{
    public const float offset = 224.0f;
    public const int addDiamondCount = 20;
    public const double LumpSeconds = 655.36;
    public const float SlideSeconds = 0.3f;

    public Button? button;
    public RectTransform? rect;
    public Vector2 origin;
    public int id;
    public GameObject? adImage;
    public Label? timeText;
    public Label? rewardText;
    public double tempPointPerClick;

    private bool _enabledOnce;
    private double _shownLump = double.NaN;
    private bool _shownJapanese;
    private long _shownElapsed = long.MaxValue;

    /// <summary>Whether the button stands at its place, not parked or sliding.</summary>
    public bool IsInPlace => rect is not null && rect.AnchoredPosition == origin && !Scene.Tweens.IsTweening(rect);

    /// <summary>Fixes the lump at the press, before the advert plays.</summary>
    public void SaveTemp() => tempPointPerClick = CurrentLump;

    public void OnComplete()
    {
        if (id == 0)
        {
            AdSideManager.Instance.adSideDatetime = Scene.Now;
            return;
        }
        HideButton(60);
        if (id == 2)
        {
            GemManager.Instance.AddGem(addDiamondCount);
        }
        else if (id == 1)
        {
            IdleManager.Instance.AddReward(tempPointPerClick);
        }
    }

    /// <summary>Jumps to the parking place and slides back to the scene's place after <paramref name="reshowTime"/> seconds.</summary>
    public void HideButton(float reshowTime)
    {
        if (rect is null)
        {
            return;
        }
        Scene.Tweens.Kill(rect);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = offset };
        rect.TweenAnchoredPosition(origin, SlideSeconds).SetDelay(reshowTime);
    }

    /// <summary>
    /// The boost's time left as mm:ss from the whole seconds elapsed; minutes are not capped at 59, so a clock
    /// set back reads more than 60:00.
    /// </summary>
    public static string CountdownText(double elapsedSeconds)
    {
        var remaining = (long)AdSideManager.BoostSeconds - (long)elapsedSeconds;
        return (remaining / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (remaining % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static double CurrentLump => IdleManager.Instance.CurrentAveragePointPerSec * LumpSeconds;

    protected override void OnEnable()
    {
        if (_enabledOnce)
        {
            return;
        }
        _enabledOnce = true;
        button ??= GetComponent<Button>();
        rect ??= GameObject.RectTransform;
        if (rect is not null)
        {
            origin = rect.AnchoredPosition;
        }
        if (id != 0)
        {
            HideButton(10);
        }
    }

    protected override void OnUpdate()
    {
        if (id == 1 && rewardText is not null)
        {
            // The text is the same frame after frame; it is rebuilt only when the amount or the language changes.
            var lump = CurrentLump;
            var ja = LanguageSetting.Instance.isJapanese;
            if (lump.Equals(_shownLump) && ja == _shownJapanese)
            {
                return;
            }
            (_shownLump, _shownJapanese) = (lump, ja);
            var amount = KanjiNumber.Convert(lump);
            rewardText.Text = ja
                ? "今すぐ<size=60>" + amount + "</size>p\nを獲得できます！"
                : "Receive <size=60>" + amount + "</size>p!";
        }
        else if (id == 0)
        {
            var on = AdSideManager.Instance.IsAdSideBonusOn;
            if (button is not null)
            {
                button.Interactable = !on;
            }
            if (timeText is not null)
            {
                var elapsed = on ? (long)(Scene.Now - AdSideManager.Instance.adSideDatetime).TotalSeconds : long.MinValue;
                if (elapsed != _shownElapsed)
                {
                    _shownElapsed = elapsed;
                    timeText.Text = on ? CountdownText(elapsed) : "";
                }
            }
            adImage?.SetActive(!on);
        }
    }
}
