namespace Ravonel.Engine.Services;

/// <summary>
/// A rewarded video advert service. Each request names the listener that receives its reports; reports may
/// arrive on any thread, so a listener that changes game state must bring the work onto the main thread.
/// </summary>
public interface IRewardedAds
{
    /// <summary>Starts the service once per run; reports initialisation complete or failed.</summary>
    void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad, IAdsInitializationListener listener);

    /// <summary>Asks for an advert of a unit; reports loaded or failed to load. Safe from any thread.</summary>
    void Load(string adUnitId, IAdsLoadListener listener);

    /// <summary>Shows the loaded advert of a unit (call on the main thread); reports show start, complete or failure.</summary>
    void Show(string adUnitId, IAdsShowListener listener);
}
