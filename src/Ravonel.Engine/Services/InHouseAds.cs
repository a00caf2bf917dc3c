using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Services;

/// <summary>
/// The game's own advert provider: it "loads" at once and shows a card the game draws (<see cref="IAdSurface"/>),
/// and it delivers every report on a worker thread, one after another in the order they were raised, as a
/// real provider may. <see cref="InHouseAdsBehaviour"/> picks which outcome every request has. With
/// <paramref name="holdReportsBetweenFrames"/> the reports still run on the worker, but only when the host releases
/// them between two frames (<see cref="ReleaseHeldReports"/>), so a headless run with a seed repeats exactly.
/// </summary>
public sealed class InHouseAds(InHouseAdsBehaviour behaviour = InHouseAdsBehaviour.Ok, bool holdReportsBetweenFrames = false) : IRewardedAds
{
    private readonly Lock _gate = new();
    private readonly List<Action> _held = [];
    private readonly HashSet<string> _loaded = [];
    private Task _reports = Task.CompletedTask;
    private IAdSurface? _surface;
    private bool _initialized;
    private bool _showing;

    /// <summary>
    /// The card that shows the adverts; without one every show fails. A scene built again brings a new card, and
    /// a viewing open on the old one is over.
    /// </summary>
    public void AttachSurface(IAdSurface surface)
    {
        lock (_gate)
        {
            _surface = surface;
            _showing = false;
        }
    }

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad, IAdsInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (_gate)
        {
            if (behaviour == InHouseAdsBehaviour.InitFail)
            {
                Report(() => listener.OnInitializationFailed(AdsInitializationError.InternalError, "the in-house advert service is set to fail its start"));
                return;
            }
            _initialized = true;
            Report(listener.OnInitializationComplete);
        }
    }

    public void Load(string adUnitId, IAdsLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (_gate)
        {
            if (!_initialized)
            {
                Report(() => listener.OnAdFailedToLoad(adUnitId, AdsLoadError.NotInitialized, "the advert service has not started"));
            }
            else if (behaviour == InHouseAdsBehaviour.NoFill)
            {
                Report(() => listener.OnAdFailedToLoad(adUnitId, AdsLoadError.NoFill, "no advert to show right now"));
            }
            else
            {
                _loaded.Add(adUnitId);
                Report(() => listener.OnAdLoaded(adUnitId));
            }
        }
    }

    public void Show(string adUnitId, IAdsShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        IAdSurface surface;
        lock (_gate)
        {
            var refusal = Refusal(adUnitId);
            if (refusal is { } r)
            {
                Report(() => listener.OnShowFailure(adUnitId, r.Error, r.Message));
                return;
            }
            _loaded.Remove(adUnitId);
            _showing = true;
            surface = _surface!;
            Report(() => listener.OnShowStart(adUnitId));
        }
        var skippable = behaviour == InHouseAdsBehaviour.Skip;
        try
        {
            surface.Present(adUnitId, skippable, watchedToEnd =>
            {
                var state = watchedToEnd && !skippable ? AdsShowCompletionState.Completed : AdsShowCompletionState.Skipped;
                lock (_gate)
                {
                    _showing = false;
                    Report(() => listener.OnShowComplete(adUnitId, state));
                }
            });
        }
        catch (Exception e)
        {
            // A card that cannot open must not leave the service believing an advert is still showing.
            Log.Error($"advert card failed to open: {e.GetType().Name}: {e.Message}");
            lock (_gate)
            {
                _showing = false;
                Report(() => listener.OnShowFailure(adUnitId, AdsShowError.InternalError, "the advert card could not be opened"));
            }
        }
    }

    /// <summary>
    /// Blocks until every report raised so far, and every report those raised in turn, has been delivered.
    /// Tests use it to know that the worker thread has spoken.
    /// </summary>
    public void WaitForReports()
    {
        while (true)
        {
            Task tail;
            lock (_gate)
            {
                tail = _reports;
            }
            tail.Wait();
            lock (_gate)
            {
                if (ReferenceEquals(tail, _reports))
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Delivers, on the worker, every report held since the last call and waits until they have run; reports they
    /// raise in turn wait for the next call. The host calls it between frames.
    /// </summary>
    public void ReleaseHeldReports()
    {
        Task tail;
        lock (_gate)
        {
            if (_held.Count == 0)
            {
                return;
            }
            foreach (var report in _held)
            {
                Chain(report);
            }
            _held.Clear();
            tail = _reports;
        }
        tail.Wait();
    }

    private (AdsShowError Error, string Message)? Refusal(string adUnitId)
    {
        if (!_initialized)
        {
            return (AdsShowError.NotInitialized, "the advert service has not started");
        }
        if (_showing)
        {
            return (AdsShowError.AlreadyShowing, "an advert is already showing");
        }
        if (behaviour == InHouseAdsBehaviour.ShowFail)
        {
            return (AdsShowError.VideoPlayerError, "the advert could not be played");
        }
        if (!_loaded.Contains(adUnitId))
        {
            return (AdsShowError.NotReady, $"no advert is loaded for {adUnitId}");
        }
        if (_surface is null)
        {
            return (AdsShowError.InternalError, "there is nowhere to show the advert");
        }
        return null;
    }

    /// <summary>Queues a report behind the earlier ones; called under the lock, so the order is the order raised.</summary>
    private void Report(Action report)
    {
        if (holdReportsBetweenFrames)
        {
            _held.Add(report);
            return;
        }
        Chain(report);
    }

    private void Chain(Action report) =>
        _reports = _reports.ContinueWith(_ => Deliver(report), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    private static void Deliver(Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            Log.Error($"advert report failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
