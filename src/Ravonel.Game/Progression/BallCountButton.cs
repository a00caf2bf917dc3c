/*
 * Sells one ball at a time while the points suffice and the current rank's cap is not reached.
 * Func rebuilds the texts and the enabled state every frame from BallCountManager and RankManager,
 * and OnClick repeats the same test before buying.
 */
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
    public Label?[] levelText = new Label?[2];
    public Label? costText;
    public Button? button;
    public bool _IsSecret;
    public int _level;

    /// <summary>
    /// The cap comes from the current rank, so it moves after a rank-up; at rank 0 it is 7 * 8 / 2
    /// = 28 balls.
    /// </summary>
    public bool IsMax => BallCountManager.Instance.ballCount >= RankManager.Instance.CurrentMaxBallCount;

    public bool CanLevelUp => BallCountManager.Instance.CanLevelUp() && !IsMax;

    public void Func()
    {
        var balls = BallCountManager.Instance;
        var ja = LanguageSetting.Instance.isJapanese;
        if (button is not null)
        {
            button.Interactable = CanLevelUp;
        }
        UpgradeText.Set(levelText, 0, (ja ? "ボール数 " : "Ball Count:") + balls.ballCount);
        // Cleared first so that the hint to raise the rank disappears once the count is below the
        // cap again.
        UpgradeText.Set(levelText, 1, "");
        var max = IsMax;
        if (max)
        {
            UpgradeText.Set(levelText, 1, ja ? "左上のボタンから\nランクを上げて個数の上限を増やそう！" : "Level up your rank and\nincrease max ball count!");
        }
        UpgradeText.Set(costText, (ja ? "買う\n" : "Buy\n") + KanjiNumber.Convert(balls.BallCountCost(balls.ballCount)));
        if (max)
        {
            // Must come after the price is written, as it replaces that text at the cap.
            UpgradeText.Set(costText, ja ? "レベル上限" : "Max Level");
        }
    }

    public void OnClick()
    {
        if (!CanLevelUp)
        {
            return;
        }
        AudioManager.Instance.PlaySE(SEType.Enter);
        BallCountManager.Instance.IncreaseBallCount();
        // Tested after the purchase, so the window opens on the buy that brings the count to
        // exactly this number, and only at rank 0.
        if (RankManager.Instance.rankLevel == 0 && BallCountManager.Instance.ballCount == ReviewManager.AskAtBallCount)
        {
            ReviewManager.Instance.ShowReviewWindow();
        }
    }

    protected override void OnStart()
    {
        _level = -1;
        Func();
    }

    protected override void OnUpdate() => Func();
}
