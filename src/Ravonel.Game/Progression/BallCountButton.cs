using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Ads;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Table;

namespace Ravonel.Game.Progression;

/// <summary>Offers one more ball, up to the rank's cap.</summary>
public sealed class BallCountButton : Component
{
    /// <summary>The cap of the first rank, used when no rank ladder is in the scene.</summary>
    private const int FreshGameCap = 28;

    public Label?[] levelText = new Label?[2];
    public Label? costText;
    public Button? button;
    public bool _IsSecret;
    public int _level;

    public bool IsMax => BallCountManager.Instance is { } balls &&
        balls.ballCount >= (RankManager.Instance?.CurrentMaxBallCount ?? FreshGameCap);

    public bool CanLevelUp => BallCountManager.Instance is { } balls &&
        (IdleManager.Instance?.CanBuy(balls.BallCountCost(balls.ballCount)) ?? false) && !IsMax;

    public void Func()
    {
        if (IdleManager.Instance is null || BallCountManager.Instance is not { } balls)
        {
            return;
        }
        var ja = LanguageSetting.Instance?.isJapanese ?? false;
        if (button is not null)
        {
            button.Interactable = CanLevelUp;
        }
        UpgradeText.Set(levelText, 0, (ja ? "ボール数 " : "Ball Count:") + balls.ballCount);
        UpgradeText.Set(levelText, 1, "");
        var max = IsMax;
        if (max)
        {
            UpgradeText.Set(levelText, 1, ja ? "左上のボタンから\nランクを上げて個数の上限を増やそう！" : "Level up your rank and\nincrease max ball count!");
        }
        UpgradeText.Set(costText, (ja ? "買う\n" : "Buy\n") + KanjiNumber.Convert(balls.BallCountCost(balls.ballCount)));
        if (max)
        {
            UpgradeText.Set(costText, ja ? "レベル上限" : "Max Level");
        }
    }

    public void OnClick()
    {
        if (!CanLevelUp)
        {
            return;
        }
        AudioManager.Instance?.PlaySE(SEType.Enter);
        BallCountManager.Instance?.IncreaseBallCount();
        if ((RankManager.Instance?.rankLevel ?? 0) == 0 && BallCountManager.Instance?.ballCount == ReviewManager.AskAtBallCount)
        {
            ReviewManager.Instance?.ShowReviewWindow();
        }
    }

    protected override void OnStart()
    {
        _level = -1;
        Func();
    }

    protected override void OnUpdate() => Func();
}
