using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Ads;
using Ravonel.Game.Scenes;

namespace Ravonel.Game.Tests.Ads;

/// <summary>
/// The game scene with the in-house advert provider of a chosen behaviour and recording fakes for analytics,
/// the opener, the share sheet and the screen capture; helpers press the real side buttons and the card.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    private AdsRig(GameFixture game, InHouseAds ads, RecordingAnalytics analytics, RecordingOpener opener, RecordingShareSheet share, DrawnFrameCapture capture)
    {
        Game = game;
        Ads = ads;
        Analytics = analytics;
        Opener = opener;
        Share = share;
        Capture = capture;
    }

    public GameFixture Game { get; }

    public InHouseAds Ads { get; }

    public RecordingAnalytics Analytics { get; }

    public RecordingOpener Opener { get; }

    public RecordingShareSheet Share { get; }

    public DrawnFrameCapture Capture { get; }

    public AdCard Card => Game.Scene.Find("Advert Card")!.GetComponent<AdCard>()!;

    public GameObject FailedWindow => Game.Scene.Find("Advert Failed Window")!;

    public static AdsRig Start(InHouseAdsBehaviour behaviour = InHouseAdsBehaviour.Ok, string language = "en", ISaveStore? store = null,
        IDeviceInfo? device = null, GameOptions? options = null, IClipboard? clipboard = null)
    {
        var ads = new InHouseAds(behaviour);
        var analytics = new RecordingAnalytics();
        var opener = new RecordingOpener();
        var share = new RecordingShareSheet();
        var capture = new DrawnFrameCapture();
        var game = GameFixture.Start(store, language, options, platform: new PlatformServices
        {
            Device = device ?? new CultureDeviceInfo(language),
            Ads = ads,
            Analytics = analytics,
            Opener = opener,
            Share = share,
            ScreenCapture = capture,
            Clipboard = clipboard,
        });
        // The service's start and first load are reported on its worker thread.
        ads.WaitForReports();
        return new AdsRig(game, ads, analytics, opener, share, capture);
    }

    public void Dispose() => Game.Dispose();

    public GameObject SideButton(int id) => Game.Scene.Find($"Side Advert {id}")!;

    public AdSideButton Side(int id) => SideButton(id).GetComponent<AdSideButton>()!;

    public Button Button(int id) => SideButton(id).GetComponent<Button>()!;

    /// <summary>Lets buttons 1 and 2 slide in after the start.</summary>
    public void WaitForButtons() => Game.Host.Advance(10.5);

    /// <summary>Clicks a side button and lets the provider's reports arrive (they are not yet drained).</summary>
    public void Press(int id)
    {
        Game.Host.Click(SideButton(id));
        Ads.WaitForReports();
    }

    /// <summary>Watches the open card to its end and closes it; the completion report has arrived, not yet been drained.</summary>
    public void WatchToTheEnd()
    {
        Game.Host.Advance(AdCard.CountdownSeconds + 0.1);
        CloseCard();
    }

    /// <summary>An object down a path of child names.</summary>
    public static GameObject Child(GameObject root, params string[] path)
    {
        var at = root;
        foreach (var name in path)
        {
            at = at.Transform.Children.Select(c => c.GameObject).FirstOrDefault(g => g.Name == name)
                ?? throw new InvalidOperationException($"no '{name}' under '{at.Name}'");
        }
        return at;
    }

    public void CloseCard()
    {
        Game.Host.Click(Card.closeButton!);
        Ads.WaitForReports();
    }
}
