using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Tweening;
using Ravonel.Game.Core;
using Ravonel.Game.Quests;
using Ravonel.Game.Table;

namespace Ravonel.Game.Bonus;

/// <summary>
/// The fever gauge: one step per pocketed ball; when full, the balls turn rainbow and pocket income triples
/// while the gauge drains over ten seconds. The threshold is fixed each time the gauge restarts.
/// </summary>
public sealed class FeverManager : Component
{
    public const float FeverSeconds = 10f;

    /// <summary>This scene's FeverManager (its manager list holds it).</summary>
    public static FeverManager Instance => Scene.Current.Get<FeverManager>();

    public Image? ratioImage;
    public Material? rainbowMaterial;
    public double amount;
    public double nextAmount;
    public bool isFever;

    /// <summary>Fevers started in this run (the headless report reads it).</summary>
    public int FeversStarted { get; private set; }

    public void SetNextAmount() =>
        nextAmount = BallCountManager.Instance.ballCount * 10;

    /// <summary>One pocketed ball, reported after its points were credited.</summary>
    public void OnAction()
    {
        // The flag copied here is what the next pocketed ball sees, so the bonus lags one ball at both ends.
        IdleManager.Instance.SwitchBonusMode(isFever);
        if (isFever)
        {
            return;
        }
        amount += 1;
        SetFill((float)(amount / nextAmount));
        if (amount < nextAmount)
        {
            return;
        }
        isFever = true;
        FeversStarted++;
        QuestManager.Instance.AddDailyQuestPoint(4);
        QuestManager.Instance.AddTotalQuestPoint(5);
        amount = 0;
        SetNextAmount();
        SetFill(1f);
        if (rainbowMaterial is not null)
        {
            BallManager.Instance.OnFeverStart(rainbowMaterial);
        }
        var fill = ratioImage;
        Scene.Tweens.To(() => fill?.FillAmount ?? 0f, v => SetFill(v), 0f, FeverSeconds, (object?)fill ?? this)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                BallManager.Instance.OnFeverEnd();
                isFever = false;
            });
    }

    private void SetFill(float value)
    {
        if (ratioImage is not null)
        {
            ratioImage.FillAmount = value;
        }
    }


    protected override void OnStart()
    {
        amount = 0;
        SetNextAmount();
        SetFill(0f);
        isFever = false;
    }
}
