/*
 * Presents the rank given by index, which RankCellView.SetData changes when a carousel cell is
 * filled. Func runs on enabling and every frame, so a retargeted cell redraws itself, and the
 * status depends on whether index is below, at or above the current rank. OnClick tests again and
 * calls RankManager.RankUp, which resets balls, ball level and points.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Table;

namespace Ravonel.Game.Progression;

/// <summary>
/// The button inside a carousel cell: the rank's picture, name, cap and factor, and its status — current,
/// previous, or the price to reach it. Only the next rank can pass its test.
/// </summary>
public sealed class RankButton : Component
{
    public Image? levelImage;
    public Label?[] levelText = new Label?[2];
    public Label? costText;
    public Button? button;
    public int index;
    public GameObject? warningText;
    public bool _IsSecret;
    public int _level;

    public bool CanLevelUp
    {
        get
        {
            // Rank 0 is the start and has no rank below whose cap could be filled.
            if (index < 1)
            {
                return false;
            }
            var rank = RankManager.Instance;
            var balls = BallCountManager.Instance.ballCount;
            // The balls must exactly fill the cap of the rank below: reaching rank 1 takes 28,
            // rank 2 takes 36.
            return IdleManager.Instance.totalPoint >= rank.Cost(index) && balls == rank.MaxBallCount(index - 1);
        }
    }

    public void Func()
    {
        // RankName picks one of three prefixes by index / 6, so 17 is the last index that has a
        // name.
        if (index < 0 || index > RankManager.MAX_RANK)
        {
            return;
        }
        var rank = RankManager.Instance;
        var ja = LanguageSetting.Instance.isJapanese;
        if (levelImage is not null && index < rank.rankSprites.Length)
        {
            levelImage.OverrideSprite = rank.rankSprites[index];
        }
        UpgradeText.Set(levelText, 0, rank.RankName(index, ja));
        // The factor is 3^index; the top rank's 129140163 still fits an int.
        UpgradeText.Set(levelText, 1, (ja ? "最大ボール数:" : "Max number of balls:") + rank.MaxBallCount(index)
            + (ja ? "\n入手ボール x" : "\nPoints increased x") + (int)rank.RankMultiply(index));
        // CanLevelUp does not look at rankLevel, so these first two branches are what keep the
        // button disabled for the current and earlier ranks.
        if (index == rank.rankLevel)
        {
            SetStatus(ja ? "現在のランク" : "Current Rank", warning: false, interactable: false);
        }
        else if (index < rank.rankLevel)
        {
            SetStatus(ja ? "前のランク" : "Previous Rank", warning: false, interactable: false);
        }
        else
        {
            SetStatus(KanjiNumber.Convert(rank.Cost(index)), warning: true, interactable: CanLevelUp);
        }
    }

    public void OnClick()
    {
        if (!CanLevelUp)
        {
            return;
        }
        AudioManager.Instance.PlaySE(SEType.Enter);
        // RankUp takes no index: it climbs one step from the current rank, whichever cell was
        // clicked.
        RankManager.Instance.RankUp();
    }

    private void SetStatus(string status, bool warning, bool interactable)
    {
        UpgradeText.Set(costText, status);
        warningText?.SetActive(warning);
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    protected override void OnEnable()
    {
        _level = -1;
        Func();
    }

    protected override void OnUpdate() => Func();
}
