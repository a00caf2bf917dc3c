using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Services;
using Ravonel.Game.Quests;
using Ravonel.Game.Time;

namespace Ravonel.Game.Ads;

/// <summary>
/// Sits on an advert-paid button: a press shows the advert, and a viewing watched to the end pays
/// <see cref="sceneEvent"/> at the next frame on the main thread and asks for the next advert. The service's
/// reports arrive on its own thread; everything that changes the game goes through the main-thread queue.
/// </summary>
public sealed class RewardedAdsButton : Component, IAdsLoadListener, IAdsShowListener
{
    /// <summary>The payout, run in the order its actions were added.</summary>
    public readonly EventList sceneEvent = new();

    // Reached through this button's own scene rather than the ambient current scene: a report may come from
    // a thread that knows nothing of the game.
    private AdsInitializer Initializer => Scene.Get<AdsInitializer>();

    private MainThreadWorker Worker => Scene.Get<MainThreadWorker>();

    /// <summary>Shows the advert. There is no check for a loaded one: the service answers with a failure.</summary>
    public void ShowAd()
    {
        var initializer = Initializer;
        if (initializer.Ads is not { } ads)
        {
            initializer.ShowShowFailedWindow();
            Log.Warn("Error showing Ad Unit " + initializer.adUnitID + ": there is no advert service in this run");
            return;
        }
        ads.Show(initializer.adUnitID, this);
    }

    public void LoadAd()
    {
        var initializer = Initializer;
        Log.Info("Loading Ad: " + initializer.adUnitID);
        initializer.Ads?.Load(initializer.adUnitID, this);
    }

    public void OnAdLoaded(string adUnitId) => Log.Info("Ad Loaded: " + adUnitId);

    public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) =>
        AdsInitializer.LogLoadFailure(adUnitId, error, message);

    public void OnShowStart(string adUnitId)
    {
    }

    public void OnShowClick(string adUnitId)
    {
    }

    public void OnShowComplete(string adUnitId, AdsShowCompletionState state)
    {
        var initializer = Initializer;
        if (adUnitId != initializer.adUnitID || state != AdsShowCompletionState.Completed)
        {
            return;
        }
        // The quest point and the payout are one job, so both happen on the main thread in this order.
        Worker.AddJob(() =>
        {
            QuestManager.Instance.AddTotalQuestPoint(6);
            initializer.CountCompletedViewing();
            sceneEvent.Invoke();
        });
        Log.Info("rewarded advert watched to the end: " + adUnitId);
        initializer.Ads?.Load(adUnitId, this);
    }

    public void OnShowFailure(string adUnitId, AdsShowError error, string message)
    {
        var initializer = Initializer;
        Worker.AddJob(initializer.ShowShowFailedWindow);
        Log.Warn("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);
    }
}
