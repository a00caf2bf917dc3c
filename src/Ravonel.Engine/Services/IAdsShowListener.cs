namespace Ravonel.Engine.Services;

/// <summary>
/// Hears how showing an advert went. Called on the service's reporting thread. <see cref="OnShowComplete"/>
/// arrives once per viewing; <see cref="AdsShowCompletionState.Completed"/> means it was watched to the end.
/// </summary>
public interface IAdsShowListener
{
    void OnShowStart(string adUnitId);

    void OnShowClick(string adUnitId);

    void OnShowComplete(string adUnitId, AdsShowCompletionState state);

    void OnShowFailure(string adUnitId, AdsShowError error, string message);
}
