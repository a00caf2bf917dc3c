using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Services;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Ads;

/// <summary>
/// The in-house advert: a card over the whole window that promotes one of the game's own features, with a
/// countdown of a few seconds of unscaled time (game time on the headless host) and a close control that
/// appears when it ends. Closed before the end, the viewing counts as skipped.
/// </summary>
public sealed class AdCard : Component, IAdSurface
{
    public const float CountdownSeconds = 5f;

    /// <summary>The features the card takes turns to promote: picture, Japanese and English title and line.</summary>
    public static readonly (string Sprite, string TitleJa, string TitleEn, string LineJa, string LineEn)[] Features =
    [
        (Content.Art.ArtNames.GoldenPoop, "黄金のうんち", "The golden poop",
            "テーブルを横切る金色のうんちをタップすると\n20秒分の収入がもらえる！", "Tap the golden poop as it drifts by\nfor twenty seconds of income!"),
        (Content.Art.ArtNames.Fever, "フィーバー！", "Fever!",
            "ボールを落としてゲージを満タンにすると\n10秒間ポイント3倍！", "Pocket balls to fill the gauge:\nten seconds of triple points!"),
        (Content.Art.ArtNames.Poop, "ランクアップ", "Rank up",
            "ボールを上限まで増やしてランクを上げると\n収入が3倍に！", "Fill the rack and climb a rank:\nincome triples!"),
    ];

    public GameObject? cover;
    public Image? picture;
    public Label? titleText;
    public Label? lineText;
    public Label? countdownText;
    public GameObject? closeButton;
    public Label? closeText;

    private Action<bool>? _closed;
    private float _remaining;
    private bool _skippable;
    private int _shown;

    public bool IsShowing => _closed is not null;

    /// <summary>Whether the close control is offered now.</summary>
    public bool CanClose => IsShowing && (_skippable || _remaining <= 0f);

    /// <summary>Which feature the card promoted last (an index into <see cref="Features"/>).</summary>
    public int FeatureIndex { get; private set; }

    public void Present(string adUnitId, bool skippable, Action<bool> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        _closed = closed;
        _skippable = skippable;
        _remaining = CountdownSeconds;
        FeatureIndex = _shown++ % Features.Length;
        var feature = Features[FeatureIndex];
        var ja = LanguageSetting.Instance.isJapanese;
        if (picture is not null)
        {
            picture.Sprite = Content.Art.GameArt.Get(feature.Sprite);
        }
        SetText(titleText, ja ? feature.TitleJa : feature.TitleEn);
        SetText(lineText, ja ? feature.LineJa : feature.LineEn);
        Refresh();
        cover?.SetActive(true);
    }

    /// <summary>Bound to the close control; the countdown's end decides whether the viewing was completed.</summary>
    public void Close()
    {
        if (!CanClose || _closed is not { } closed)
        {
            return;
        }
        _closed = null;
        cover?.SetActive(false);
        closed(_remaining <= 0f);
    }

    protected override void OnUpdate()
    {
        if (!IsShowing)
        {
            return;
        }
        _remaining = Math.Max(0f, _remaining - Time.UnscaledDeltaTime);
        Refresh();
    }

    private void Refresh()
    {
        var ja = LanguageSetting.Instance.isJapanese;
        var seconds = (int)Math.Ceiling(_remaining);
        SetText(countdownText, seconds > 0
            ? (ja ? "報酬まであと" : "Reward in ") + seconds.ToString(CultureInfo.InvariantCulture) + (ja ? "秒" : " s")
            : ja ? "報酬ゲット！" : "Reward earned!");
        closeButton?.SetActive(CanClose);
        SetText(closeText, _remaining > 0f ? (ja ? "スキップ" : "Skip") : ja ? "閉じる" : "Close");
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
