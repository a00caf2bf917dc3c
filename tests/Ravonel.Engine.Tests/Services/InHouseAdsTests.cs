/*
 * Drives the in-house advert provider through initialize, load and show, and compares the text of
 * the reports it sends back. A Listener takes all three kinds of report into one list, so the
 * order between them can be checked, and a ClosingSurface stands in for the card. Reports come
 * from a worker thread, so the tests call WaitForReports, or ReleaseHeldReports when reports are
 * held, before they read the list.
 */
using Ravonel.Engine.Services;

namespace Ravonel.Engine.Tests.Services;

public class InHouseAdsTests
{
    /// <summary>
    /// Each row gives the whole report list joined with bars. After a failed start the load and the
    /// show are still requested, and each answers with its own NotInitialized failure instead of
    /// staying silent.
    /// </summary>
    [Theory]
    [InlineData(InHouseAdsBehaviour.Ok, "init complete|loaded U|show start U|complete U Completed")]
    [InlineData(InHouseAdsBehaviour.Skip, "init complete|loaded U|show start U|complete U Skipped")]
    [InlineData(InHouseAdsBehaviour.NoFill, "init complete|load failed U NoFill|show failed U NotReady")]
    [InlineData(InHouseAdsBehaviour.ShowFail, "init complete|loaded U|show failed U VideoPlayerError")]
    [InlineData(InHouseAdsBehaviour.InitFail, "init failed InternalError|load failed U NotInitialized|show failed U NotInitialized")]
    public void Each_behaviour_reports_its_outcome_in_the_order_of_the_requests(InHouseAdsBehaviour behaviour, string expected)
    {
        var ads = new InHouseAds(behaviour);
        // The card says it was watched to the end in every row, so the Skipped result of the Skip
        // row comes from the behaviour and not from the card.
        var surface = new ClosingSurface(watchedToEnd: true);
        ads.AttachSurface(surface);
        var listener = new Listener();

        ads.Initialize("game", testMode: true, enablePerPlacementLoad: true, listener);
        ads.Load("U", listener);
        // The load is settled before the show is requested, so the show meets a known state.
        ads.WaitForReports();
        ads.Show("U", listener);
        ads.WaitForReports();

        Assert.Equal(expected, string.Join('|', listener.Reports));
        // The card is presented exactly when a show start was reported: once for Ok and Skip, not
        // at all for the three failing behaviours.
        Assert.Equal(expected.Contains("show start", StringComparison.Ordinal) ? 1 : 0, surface.Presented);
    }

    [Fact]
    public void Reports_arrive_on_a_worker_thread_never_on_the_caller()
    {
        var ads = new InHouseAds();
        var listener = new Listener();
        var caller = Environment.CurrentManagedThreadId;

        ads.Initialize("game", true, true, listener);
        ads.Load("U", listener);
        ads.WaitForReports();

        Assert.Equal(2, listener.Reports.Count);
        Assert.NotEmpty(listener.Threads);
        // Thread ids are collected as the reports arrive, so this compares where the callbacks
        // ran, not where the requests were made.
        Assert.DoesNotContain(caller, listener.Threads);
    }

    [Fact]
    public void A_viewing_closed_before_its_end_is_skipped_and_an_advert_is_shown_once_per_load()
    {
        var ads = new InHouseAds();
        ads.AttachSurface(new ClosingSurface(watchedToEnd: false));
        var listener = new Listener();
        ads.Initialize("game", true, true, listener);
        ads.Load("U", listener);
        ads.WaitForReports();

        ads.Show("U", listener);
        // Requested before the first show has been waited for. The first show uses up the only
        // loaded advert, so this one ends in NotReady.
        ads.Show("U", listener);
        ads.WaitForReports();

        Assert.Equal(["init complete", "loaded U", "show start U", "complete U Skipped", "show failed U NotReady"], listener.Reports);
    }

    [Fact]
    public void Without_a_card_to_show_it_on_a_show_fails()
    {
        // No surface is attached here, so the load succeeds but the show has nowhere to go.
        var ads = new InHouseAds();
        var listener = new Listener();
        ads.Initialize("game", true, true, listener);
        ads.Load("U", listener);
        ads.WaitForReports();

        ads.Show("U", listener);
        ads.WaitForReports();

        Assert.Equal("show failed U InternalError", listener.Reports[^1]);
    }

    [Fact]
    public void A_card_that_fails_to_open_is_a_show_failure_and_the_next_advert_can_still_show()
    {
        var ads = new InHouseAds();
        // FailNext makes only the first Present throw; the second show uses the same surface and
        // succeeds.
        var surface = new ClosingSurface(watchedToEnd: true) { FailNext = true };
        ads.AttachSurface(surface);
        var listener = new Listener();
        ads.Initialize("game", true, true, listener);
        ads.Load("U", listener);
        ads.WaitForReports();

        ads.Show("U", listener);
        // The failed show has used up the first advert, so another load is needed before the
        // second show. It is queued behind the show without a wait, and its report follows the
        // failure.
        ads.Load("U", listener);
        ads.WaitForReports();
        ads.Show("U", listener);
        ads.WaitForReports();

        // The failing viewing still reports its start, because the card throws only after that
        // report.
        Assert.Equal(["init complete", "loaded U", "show start U", "show failed U InternalError", "loaded U", "show start U", "complete U Completed"], listener.Reports);
    }

    [Fact]
    public void Held_reports_wait_for_the_host_and_then_run_on_the_worker_in_order()
    {
        var ads = new InHouseAds(holdReportsBetweenFrames: true);
        var listener = new Listener();
        var caller = Environment.CurrentManagedThreadId;
        ads.Initialize("game", true, true, listener);
        ads.Load("U", listener);
        // Gives the worker time to deliver a report too early, which the empty list would then
        // reveal.
        Thread.Sleep(50);
        Assert.Empty(listener.Reports);

        // The list is read straight after this call with no further wait, so it must return only
        // once the held reports have run.
        ads.ReleaseHeldReports();

        Assert.Equal(["init complete", "loaded U"], listener.Reports);
        Assert.DoesNotContain(caller, listener.Threads);
    }

    /// <summary>A card that the player closes at once, having watched to the end or not.</summary>
    private sealed class ClosingSurface(bool watchedToEnd) : IAdSurface
    {
        public int Presented { get; private set; }

        public bool FailNext { get; set; }

        /// <summary>
        /// Calls closed before returning, so the viewing starts and ends inside one Present call. A
        /// failing call clears FailNext, throws without counting the card and never calls closed.
        /// </summary>
        public void Present(string adUnitId, bool skippable, Action<bool> closed)
        {
            if (FailNext)
            {
                FailNext = false;
                throw new InvalidOperationException("no canvas");
            }
            Presented++;
            closed(watchedToEnd);
        }
    }

    private sealed class Listener : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
    {
        private readonly Lock _gate = new();

        public List<string> Reports { get; } = [];

        public HashSet<int> Threads { get; } = [];

        public void OnInitializationComplete() => Add("init complete");

        public void OnInitializationFailed(AdsInitializationError error, string message) => Add($"init failed {error}");

        public void OnAdLoaded(string adUnitId) => Add($"loaded {adUnitId}");

        public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) => Add($"load failed {adUnitId} {error}");

        public void OnShowStart(string adUnitId) => Add($"show start {adUnitId}");

        public void OnShowClick(string adUnitId) => Add($"click {adUnitId}");

        public void OnShowComplete(string adUnitId, AdsShowCompletionState state) => Add($"complete {adUnitId} {state}");

        public void OnShowFailure(string adUnitId, AdsShowError error, string message) => Add($"show failed {adUnitId} {error}");

        /// <summary>
        /// Adds the text and the thread id under one lock, so concurrent reports could not corrupt
        /// either collection. Tests read both without the lock, after the reports have been waited
        /// for.
        /// </summary>
        private void Add(string report)
        {
            lock (_gate)
            {
                Reports.Add(report);
                Threads.Add(Environment.CurrentManagedThreadId);
            }
        }
    }
}
