/*
 * Shows the ball value level, its factor and the price of the next level, all read afresh from
 * LevelManager every frame. OnClick buys one level through LevelManager.LevelUp, which pays and
 * saves; a rank-up's reset to level 1 shows here by the same polling.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Progression;

/// <summary>Offers the next ball value level; texts and the enabled state follow the numbers every frame.</summary>
public sealed class LevelButton : Component
{
    public Label?[] levelText = new Label?[2];
    public Label? costText;
    public Button? button;
    public bool _IsSecret;
    public int _level;

    public bool CanLevelUp => LevelManager.Instance.CanLevelUp();

    public void Func()
    {
        var levels = LevelManager.Instance;
        var ja = LanguageSetting.Instance.isJapanese;
        if (button is not null)
        {
            button.Interactable = CanLevelUp;
        }
        UpgradeText.Set(levelText, 0, (ja ? "ボール Lv." : "Balls Lv.") + levels.level);
        // The factor equals the level up to 10, then grows as 10^(level / 10): level 20 shows
        // x100.
        UpgradeText.Set(levelText, 1, "x" + KanjiNumber.Convert(levels.LevelValue(levels.level)));
        UpgradeText.Set(costText, (ja ? "買う\n" : "Buy\n") + KanjiNumber.Convert(levels.LevelCost));
    }

    public void OnClick()
    {
        // Guards the purchase itself, since LevelUp takes the price without checking it.
        if (!CanLevelUp)
        {
            return;
        }
        AudioManager.Instance.PlaySE(SEType.Enter);
        LevelManager.Instance.LevelUp(1);
    }

    protected override void OnStart()
    {
        _level = -1;
        Func();
    }

    protected override void OnUpdate() => Func();
}
