using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Presentation;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Quests;

/// <summary>
/// One quest row: title, description with the goal, progress bar and text, and the claim button whose caption
/// is the gem reward (or the completed word once a daily quest is claimed). Everything is rebuilt from the
/// quest model every frame.
/// </summary>
public sealed class QuestButton : Component
{
    public Label? titleText;
    public Label? descriptionText;
    public Label? rewardText;
    public Button? rewardButton;
    public Image? progressBar;
    public Label? progressText;

    /// <summary>The quest's position in the quest list; set by the cell.</summary>
    public int index;

    private (int Index, int Level, bool Japanese, double Progress)? _shown;

    public bool CanLevelUp
    {
        get
        {
            var record = QuestManager.Instance.List.list[index];
            return QuestManager.Instance.CanLevelUp(record.page, record.index);
        }
    }

    /// <summary>The claim button's action.</summary>
    public void OnClick()
    {
        if (!CanLevelUp)
        {
            return;
        }
        var record = QuestManager.Instance.List.list[index];
        AudioManager.Instance.PlaySE(SEType.Enter);
        QuestManager.Instance.QuestLevelUp(record.page, record.index);
    }

    /// <summary>Redraws the row now (a recycled cell is right before its first frame).</summary>
    public void Refresh() => Func();

    protected override void OnEnable() => Func();

    protected override void OnUpdate() => Func();

    private void Func()
    {
        var quests = QuestManager.Instance;
        var record = quests.List.list[index];
        var (page, slot) = (record.page, record.index);
        if (rewardButton is not null)
        {
            rewardButton.Interactable = quests.CanLevelUp(page, slot);
        }
        if (progressBar is not null)
        {
            progressBar.FillAmount = Math.Clamp(quests.QuestProgressRatio(page, slot), 0f, 1f);
        }
        var level = quests.QuestLevels[page][slot];
        var japanese = LanguageSetting.Instance.isJapanese;
        // The texts follow from these four; rebuilding them only when one changes keeps quiet frames allocation-free.
        var shown = (index, level, japanese, quests.questPoints[page][slot]);
        if (_shown == shown)
        {
            return;
        }
        _shown = shown;
        var title = japanese ? record.titleJP : record.titleEN;
        // A claimed daily quest keeps showing the goal it was claimed at, not the next level's it can never reach.
        var goalValue = page == QuestManager.DAILY_PAGE && level > 0 ? record.goalPerLevel : quests.QuestGoal(page, slot);
        var goal = goalValue.ToString("F0", CultureInfo.InvariantCulture);
        var description = (japanese ? record.descriptionJP : record.descriptionEN).Replace("GOAL", goal, StringComparison.Ordinal);
        Set(titleText, page != QuestManager.DAILY_PAGE ? "Lv." + level.ToString(CultureInfo.InvariantCulture) + " " + title : title);
        Set(descriptionText, description);
        Set(rewardText, page != QuestManager.DAILY_PAGE || level < 1
            ? DiamondText.GemAmount(record.reward)
            : QuestManager.CompletedWord(japanese));
        Set(progressText, quests.QuestProgressString(page, slot));
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
