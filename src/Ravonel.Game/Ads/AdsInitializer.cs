using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Services;

namespace Ravonel.Game.Ads;

/// <summary>
/// Starts the advert service at start-up with the ids of this platform, asks for the first advert, and owns the
/// window that says an advert could not be shown. The service's reports reach it on the service's own thread,
/// so it only logs and asks for loads there.
/// </summary>
public sealed class AdsInitializer : Component, IAdsInitializationListener, IAdsLoadListener
{
    public static AdsInitializer Instance => Scene.Current.Get<AdsInitializer>();

    public string _androidGameId = "ravonel-android-0001";
    public string _iOsGameId = "ravonel-ios-0001";
    public bool _testMode = true;
    public bool _enablePerPlacementMode = true;
    public string gameID = "";
    public string _androidAdUnitId = "Rewarded_Android";
    public string _iOsAdUnitId = "Rewarded_iOS";
    public string adUnitID = "";
    public GameObject? showFailedWindow;

    private IRewardedAds? _ads;
    private bool _enabledOnce;
    private int _completed;

    public string _gameId
    {
        get => gameID;
        set => gameID = value;
    }

    public string _adUnitId
    {
        get => adUnitID;
        set => adUnitID = value;
    }

    /// <summary>The advert service of this run, if there is one.</summary>
    public IRewardedAds? Ads => _ads;

    /// <summary>Viewings watched to the end in this run (the run report counts them).</summary>
    public int CompletedViewings => _completed;

    private bool IsIOS => Scene.Services.Platform.Device.OperatingSystem == "iOS";

    public void InitializeAds()
    {
        gameID = IsIOS ? _iOsGameId : _androidGameId;
        if (_ads is null)
        {
            Log.Info("adverts: this run has no advert service; advert buttons will say that nothing can be shown");
            return;
        }
        _ads.Initialize(gameID, _testMode, _enablePerPlacementMode, this);
    }

    public void ShowShowFailedWindow() => showFailedWindow?.SetActive(true);

    /// <summary>Counts a viewing watched to the end; main thread.</summary>
    public void CountCompletedViewing() => _completed++;

    public void OnInitializationComplete()
    {
        _ads?.Load(adUnitID, this);
        Log.Info("adverts: initialisation complete");
    }

    public void OnInitializationFailed(AdsInitializationError error, string message) =>
        Log.Warn($"adverts: initialisation failed: {error} - {message}");

    public void OnAdLoaded(string adUnitId) => Log.Info("Ads Loaded!");

    public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) => LogLoadFailure(adUnitId, error, message);

    /// <summary>The one wording of a failed load, shared with the advert buttons.</summary>
    public static void LogLoadFailure(string adUnitId, AdsLoadError error, string message) =>
        Log.Warn("Error loading Ad Unit " + adUnitId + ": " + error + " - " + message);

    protected override void OnCreate()
    {
        _ads = Scene.Services.Platform.Ads;
        adUnitID = IsIOS ? _iOsAdUnitId : _androidAdUnitId;
        InitializeAds();
    }

    protected override void OnEnable()
    {
        if (_enabledOnce)
        {
            return;
        }
        _enabledOnce = true;
        showFailedWindow?.SetActive(false);
    }
}
