/*
 * Redraws the idle income offer from IdleManager and AutoPointManager every frame, so a change in
 * points, level or language shows without any notice being sent. A click repeats the affordability
 * test, then hands payment, level and saving to AutoPointManager.LevelUp. The new level and price
 * appear at the next Func.
 */
using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Progression;

/// <summary>Offers the next idle income level.</summary>
public sealed class AutoPointButton : Component
{
    public Label?[] levelText = new Label?[2];
    public Label? costText;
    public Button? button;
    public bool _IsSecret;
    public int _level;

    public bool CanLevelUp => AutoPointManager.Instance.CanLevelUp();

    public void Func()
    {
        var idle = IdleManager.Instance;
        var auto = AutoPointManager.Instance;
        var ja = LanguageSetting.Instance.isJapanese;
        if (button is not null)
        {
            button.Interactable = CanLevelUp;
        }
        UpgradeText.Set(levelText, 0, (ja ? "放置時報酬 Lv." : "Idle Reward Lv.") + auto.autoPointLevel);
        // The general format with 15 significant digits prints level 3's 0.30000000000000004 as 0.3.
        var multiplier = (auto.autoPointLevel * 0.1).ToString("G15", CultureInfo.CurrentCulture);
        // Pairs the current average income with the share paid for time away: level 3 reads as
        // x0.3, and level 0 as x0.
        UpgradeText.Set(levelText, 1, KanjiNumber.Convert(idle.CurrentAveragePointPerSec) + "p/sec x" + multiplier);
        UpgradeText.Set(costText, (ja ? "買う\n" : "Buy\n") + KanjiNumber.Convert(auto.LevelCost));
    }

    public void OnClick()
    {
        // LevelUp pays without testing the price, so the test has to stand here.
        if (!CanLevelUp)
        {
            return;
        }
        AudioManager.Instance.PlaySE(SEType.Enter);
        AutoPointManager.Instance.LevelUp(1);
    }

    protected override void OnStart()
    {
        _level = -1;
        Func();
    }

    protected override void OnUpdate() => Func();
}
