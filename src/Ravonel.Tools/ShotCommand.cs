using Ravonel.Desktop;
using Ravonel.Desktop.Services;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Engine.Interface;
using Ravonel.Game.Ads;
using Ravonel.Game.Bonus;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Core;
using Ravonel.Game.Scenes;
using Ravonel.Game.Scenes.Pages;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;

namespace Ravonel.Tools;

/// <summary>
/// Takes a picture of the game in a given state for the README and for review: the play screen, a page, a
/// running fever, the golden bonus over the table, or the welcome-back window of the offline reward. Runs the real window (use xvfb-run without a display).
/// </summary>
internal sealed class ShotCommand : IToolCommand
{
    private static readonly string[] TableStates = ["play", "aim", "pocket", "popups", "decorations", "fever", "golden", "advert", "boost", "share", "no-advert", "review", "welcome"];

    /// <summary>Windows opened from a page: the name, and the page they open from.</summary>
    private static readonly (string Name, string Page)[] Windows = [("statistics", "settings"), ("display", "settings"), ("data", "settings"), ("privacy", "settings")];

    /// <summary>The frame at which the pocket picture's ball is dropped (counted in frames: the first ones can be long).</summary>
    private const int PocketFrame = 40;

    private static readonly string[] Scenes = [.. TableStates, .. GamePages.Names, .. Windows.Select(w => w.Name)];

    public string Name => "shot";

    public string Arguments => $"{string.Join("|", Scenes)} OUT.png [ja|en] [--ball-skin LOOK] [--buy LOOK]... [--shop-tab 0|1|2]";

    public int Run(IReadOnlyList<string> arguments, TextWriter output, TextWriter error)
    {
        var args = arguments.ToList();
        var skins = TakeOption(args, "--ball-skin");
        var buys = TakeOption(args, "--buy");
        var tabs = TakeOption(args, "--shop-tab");
        if (skins is null || buys is null || tabs is null)
        {
            error.WriteLine($"usage: Ravonel.Tools shot {Arguments}");
            return 2;
        }
        var unknown = skins.Concat(buys).FirstOrDefault(l => !GameLooks.Catalog.Contains(l));
        if (unknown is not null)
        {
            error.WriteLine($"shot: no look named '{unknown}'; the looks are: {string.Join(", ", GameLooks.Catalog.MaterialNames)}");
            return 2;
        }
        var ballSkin = skins.LastOrDefault();
        var shopTab = tabs.Count > 0 && int.TryParse(tabs[^1], out var tab) ? tab : 0;
        if (args.Count < 2 || !Scenes.Contains(args[0]) || (args.Count > 2 && args[2] is not ("ja" or "en")))
        {
            error.WriteLine($"usage: Ravonel.Tools shot {Arguments}");
            return 2;
        }
        var what = args[0];
        var language = args.Count > 2 ? args[2] : "en";
        var data = Path.Combine(Path.GetTempPath(), "ravonel-shot-" + Guid.NewGuid().ToString("N"));
        Log.AddSink(new TextWriterLogSink(error, ownsWriter: false, withTimestamp: false));
        try
        {
            var store = new JsonSaveStore(DataFolder.Resolve(data));
            if (what == "welcome")
            {
                // Back after six hours with an idle income of 10 p/s.
                store.SaveDateTime(SaveKeys.BeforeLogin, TimeProvider.System.GetLocalNow().DateTime.AddHours(-6));
                store.SaveInt(SaveKeys.AutoPointLevel, 5);
            }
            var scene = new Scene(new SceneServices
            {
                Store = store,
                Seed = 11,
                Platform = new PlatformServices
                {
                    Device = new CultureDeviceInfo(language),
                    Ads = new InHouseAds(what == "no-advert" ? InHouseAdsBehaviour.NoFill : InHouseAdsBehaviour.Ok),
                    ScreenCapture = DesktopHost.ScreenCapture,
                    Share = new DesktopShareSheet(),
                    Opener = new SystemOpener(),
                    Clipboard = new DesktopClipboard(),
                },
            });
            var page = TableStates.Contains(what) ? null : Windows.FirstOrDefault(w => w.Name == what).Page ?? what;
            GameScene.Build(scene, new GameOptions { Page = page });
            var frames = what switch
            {
                // Half-way through its first crossing the golden figure is over the table.
                "golden" => 1800,
                // The share button is pressed once the side buttons are in; the picture shows its message.
                "share" => 720,
                // The advert card's countdown has run out and its close control is offered.
                "advert" => 420,
                // Enough game time for a few figures to drift in.
                "decorations" => 720,
                "pocket" => PocketFrame + 8,
                "popups" => PocketFrame + 14,
                _ => 90,
            };
            return DesktopHost.Run(scene, new DesktopOptions
            {
                MaxFrames = frames,
                ScreenshotPath = Path.GetFullPath(args[1]),
                // The golden figure, the side buttons and the decorations move on game time, so these frames must last as long as the game's.
                TargetFps = what is "golden" or "share" or "advert" or "pocket" or "popups" or "decorations" ? 60 : 0,
                StopWhen = what switch
                {
                    "pocket" => DropAtFrame(PocketFrame, () => DropIntoPocket(9, 4, 0f)),
                    "popups" => DropAtFrame(PocketFrame, DropPairs),
                    _ => null,
                },
                BeforeFirstFrame = s =>
                {
                    if (ballSkin is not null)
                    {
                        s.Get<BallManager>().ChangeMaterial(GameLooks.Create(ballSkin));
                    }
                    Buy(buys);
                    var shopTabs = new List<ShopPageTabs>();
                    s.Find("Shop Page")?.GetComponentsInChildren(shopTabs);
                    shopTabs.FirstOrDefault()?.Select(shopTab);
                    switch (what)
                    {
                        case "fever":
                            StartFever(s);
                            break;
                        case "aim":
                            PullBack(s);
                            break;
                        case "advert" or "no-advert":
                            WatchAdvert(s);
                            break;
                        case "review":
                            s.Get<ReviewManager>().ShowReviewWindow();
                            break;
                        case "boost":
                            StartBoost(s);
                            break;
                        case "share":
                            Share(s);
                            break;
                        case "statistics":
                            ShowStatistics(s);
                            break;
                        case "display":
                            ScrollToDisplayRows(s);
                            break;
                        case "data":
                            ScrollToEnd(s);
                            break;
                        case "privacy":
                            OpenPrivacyPolicy(s);
                            break;
                    }
                },
            });
        }
        finally
        {
            Log.ClearSinks();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Presses on the table and pulls down and to the left, as a player aiming up the table would.</summary>
    private static void PullBack(Scene scene)
    {
        var cue = scene.Find("Cue Ball");
        if (cue is null || scene.MainCamera is null)
        {
            return;
        }
        var at = scene.MainCamera.WorldToScreenPoint(cue.Transform.Position);
        var press = new System.Numerics.Vector2(at.X, at.Y + 40f);
        scene.Input.PointerDown(press);
        for (var i = 1; i <= 10; i++)
        {
            var step = i;
            scene.Tweens.DelayedCall(0.05f * i, () => scene.Input.PointerMove(press + new System.Numerics.Vector2(-9f * step, -14f * step)));
        }
    }

    /// <summary>Asked after every frame; drops balls after the given one and never stops the run itself.</summary>
    private static Func<Scene, bool> DropAtFrame(int frame, Action drop)
    {
        var frames = 0;
        return _ =>
        {
            if (++frames == frame)
            {
                drop();
            }
            return false;
        };
    }

    /// <summary>Two balls into each top pocket and two into the middle-left one, one just after the other.</summary>
    private static void DropPairs()
    {
        for (var pocket = 0; pocket < 3; pocket++)
        {
            DropIntoPocket(14 + 2 * pocket, pocket, 0f);
            DropIntoPocket(15 + 2 * pocket, pocket, TableGeometry.BallDiameter * 1.05f);
        }
    }

    /// <summary>Drops a ball (its index in the rack) into a pocket from a height over the opening, so its "+…p" rises there in the picture.</summary>
    private static void DropIntoPocket(int index, int pocket, float above)
    {
        var ball = BallCountManager.Instance.ballControllers[index];
        var hole = TableGeometry.PocketCenter(pocket);
        ball.Transform.Position = new System.Numerics.Vector3(hole.X, 0.06f + above, hole.Z);
        ball.rigidbody?.Velocity = new System.Numerics.Vector3(0f, -1f, 0f);
    }

    /// <summary>Presses the income boost's advert once the service has had time to load one.</summary>
    private static void WatchAdvert(Scene scene) =>
        scene.Tweens.DelayedCall(0.5f, () => scene.Find("Side Advert 0")?.GetComponent<Button>()?.OnClick.Invoke(), realTime: true);

    /// <summary>Presses the share button once the side buttons have slid in (the picture goes to the pictures folder).</summary>
    private static void Share(Scene scene) =>
        scene.Tweens.DelayedCall(11f, () => scene.Find("Share Button")?.GetComponent<Button>()?.OnClick.Invoke());

    /// <summary>Presses the privacy policy's Open; where nothing can open it, the picture shows the message saying where it is.</summary>
    private static void OpenPrivacyPolicy(Scene scene) =>
        scene.Tweens.DelayedCall(0.2f, () => scene.Find("Privacy")?.GetComponentInChildren<Button>()?.OnClick.Invoke(), realTime: true);

    /// <summary>Scrolls the settings list until the display switches (aim guide, reduce motion) are in view.</summary>
    private static void ScrollToDisplayRows(Scene scene) =>
        scene.Tweens.DelayedCall(0.1f, () =>
        {
            if (scene.Find("Aim Guide Row")?.GetComponentInParent<ScrollRect>() is { } list)
            {
                list.VerticalNormalizedPosition = 0.3f;
            }
        }, realTime: true);

    /// <summary>The end of the settings list: numbers, statistics, saves, restart and version.</summary>
    private static void ScrollToEnd(Scene scene) =>
        scene.Tweens.DelayedCall(0.1f, () =>
        {
            if (scene.Find("Version")?.GetComponentInParent<ScrollRect>() is { } list)
            {
                list.VerticalNormalizedPosition = 0f;
            }
        }, realTime: true);

    /// <summary>The statistics window of a player some evenings in.</summary>
    private static void ShowStatistics(Scene scene)
    {
        var stats = scene.Get<LifetimeStats>();
        (stats.pointsEarned, stats.ballsPocketed, stats.goldenTaps, stats.fevers) = (48_213_977, 3_412, 57, 126);
        (stats.playSeconds, stats.highestRank, stats.bestPocket) = (4 * 3600 + 17 * 60 + 9, 3, 86_400);
        scene.Find("Statistics Window")?.SetActive(true);
    }

    /// <summary>An income boost bought twelve and a half minutes ago.</summary>
    private static void StartBoost(Scene scene)
    {
        scene.Get<AdSideManager>().adSideDatetime = scene.Now.AddSeconds(-750.4);
    }

    /// <summary>Buys shop items by their look's name, each with 20 gems given for it, as a player would in the shop.</summary>
    private static void Buy(IReadOnlyList<string> looks)
    {
        var shop = ShopManager.Instance;
        foreach (var look in looks)
        {
            var index = shop.List.list.FindIndex(i => i.material?.Name == look);
            if (index >= 0)
            {
                GemManager.Instance.AddGem(20);
                shop.Purchase(index, 20);
            }
        }
    }

    /// <summary>Removes every "NAME VALUE" pair of an option and gives the values; null when a value is missing.</summary>
    private static List<string>? TakeOption(List<string> args, string name)
    {
        var values = new List<string>();
        for (var at = args.IndexOf(name); at >= 0; at = args.IndexOf(name))
        {
            if (at + 1 >= args.Count)
            {
                return null;
            }
            values.Add(args[at + 1]);
            args.RemoveRange(at, 2);
        }
        return values;
    }

    private static void StartFever(Scene scene)
    {
        var fever = scene.Get<FeverManager>();
        fever.nextAmount = 1;
        fever.OnAction();
    }
}
