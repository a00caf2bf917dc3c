namespace Ravonel.Engine.Services;

/// <summary>Hears how the advert service's start went. Called on the service's reporting thread.</summary>
public interface IAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdsInitializationError error, string message);
}
