using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Services;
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

    private static AdsInitializer? Initializer => AdsInitializer.Instance;

    /// <summary>Shows the advert. There is no check for a loaded one: the service answers with a failure.</summary>
    public void ShowAd()
    {
        if (Initializer?.Ads is not { } ads)
        {
            Initializer?.ShowShowFailedWindow();
            Log.Warn("Error showing Ad Unit: there is no advert service in this run");
            return;
        }
        ads.Show(Initializer.adUnitID, this);
    }

    public void LoadAd()
    {
        if (Initializer is not { Ads: { } ads } initializer)
        {
            return;
        }
        Log.Info("Loading Ad: " + initializer.adUnitID);
        ads.Load(initializer.adUnitID, this);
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
        if (Initializer is not { } initializer || adUnitId != initializer.adUnitID || state != AdsShowCompletionState.Completed)
        {
            return;
        }
        OnMainThread(() =>
        {
            initializer.CountCompletedViewing();
            sceneEvent.Invoke();
        });
        Log.Info("rewarded advert watched to the end: " + adUnitId);
        initializer.Ads?.Load(adUnitId, this);
    }

    public void OnShowFailure(string adUnitId, AdsShowError error, string message)
    {
        OnMainThread(() => Initializer?.ShowShowFailedWindow());
        Log.Warn("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);
    }

    private static void OnMainThread(Action job)
    {
        if (MainThreadWorker.wkr is not { } worker)
        {
            Log.Error("adverts: no main-thread worker in the scene; a report was dropped");
            return;
        }
        worker.AddJob(job);
    }
}
