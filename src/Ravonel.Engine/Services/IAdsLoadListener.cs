namespace Ravonel.Engine.Services;

/// <summary>Hears whether an advert could be loaded. Called on the service's reporting thread.</summary>
public interface IAdsLoadListener
{
    void OnAdLoaded(string adUnitId);

    void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message);
}
