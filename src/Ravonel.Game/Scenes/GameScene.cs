using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Ads;
using Ravonel.Game.Bonus;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Quests;
using Ravonel.Game.Scenes.Pages;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;
using Ravonel.Game.Time;

namespace Ravonel.Game.Scenes;

/// <summary>Builds the one game scene: its objects, their wiring, and the creation order.</summary>
public static class GameScene
{
    /// <summary>
    /// Every manager of the scene, one line each, in the order their creation steps run. Each reads its saved
    /// values there and some read others: the rack reads the rank and registers its balls with the ball
    /// registry, a saved ball skin needs the built balls, and the login check must come after everything whose
    /// state it pays out or resets. The managers' static slots read the scene's registry, which holds exactly
    /// these, so a new scene starts with none of an earlier scene's.
    /// </summary>
    public static readonly IReadOnlyList<ManagerEntry> Managers =
    [
        ManagerEntry.Of<LanguageSetting>(),
        ManagerEntry.Of<NumberFormatSetting>(),
        ManagerEntry.Of<DisplaySetting>(),
        ManagerEntry.Of<AudioManager>(),
        ManagerEntry.Of<RankManager>(),
        ManagerEntry.Of<BallManager>(),
        ManagerEntry.Of<BallCountManager>(),
        ManagerEntry.Of<ShopManager>(),
        ManagerEntry.Of<UIManager>(),
        ManagerEntry.Of<IdleManager>(),
        ManagerEntry.Of<LevelManager>(),
        ManagerEntry.Of<AutoPointManager>(),
        ManagerEntry.Of<AdSideManager>(),
        ManagerEntry.Of<FeverManager>(),
        ManagerEntry.Of<PlayStats>(),
        ManagerEntry.Of<LifetimeStats>(),
        ManagerEntry.Of<GemManager>(),
        ManagerEntry.Of<MainThreadWorker>(),
        ManagerEntry.Of<QuestManager>(),
        ManagerEntry.Of<AdsInitializer>(),
        ManagerEntry.Of<ReviewManager>(),
        ManagerEntry.Of<IdleRewards>(),
        ManagerEntry.Of<NotificationManager>(),
        // Last: it pays out the time away and may begin a new quest day, so everything it reads must be loaded.
        ManagerEntry.Of<LoginManager>(),
    ];

    public static void Build(Scene scene, GameOptions options) => Build(scene, options, Managers);

    /// <summary>Builds the scene with these managers (tests leave one out to see the fault reported).</summary>
    public static void Build(Scene scene, GameOptions options, IReadOnlyList<ManagerEntry> managerList)
    {
        scene.MakeCurrent();
        scene.Interface.RegisterSprite(ArtNames.MyGem, GameArt.Get(ArtNames.MyGem));

        var managers = scene.CreateObject("Managers");
        foreach (var entry in managerList)
        {
            scene.Registry.Add(entry.AddTo(scene.CreateObject(entry.Type.Name, managers.Transform)));
        }
        AudioSetup.Build(scene, scene.Get<AudioManager>());
        scene.Get<RankManager>().rankSprites = [.. GameArt.RankSprites];
        var rack = scene.Get<BallCountManager>();
        var fever = scene.Get<FeverManager>();
        var stats = scene.Get<PlayStats>();

        var (mainCamera, tapCamera) = CameraRig.Build(scene);
        var table = TableSetup.Build(scene, managers);
        AimGuideSetup.Build(scene, table);
        rack.ballPrefab = table.BallTemplate;
        rack.playerBall = table.CueBall;
        fever.rainbowMaterial = table.RainbowSkin;
        var lifetime = scene.Get<LifetimeStats>();
        foreach (var pocket in table.Pockets)
        {
            pocket.sceneEvent.Add(stats.OnPocketed);
            pocket.sceneEvent.Add(() => lifetime.OnPocketed(pocket.lastScore));
        }

        ShopSetup.Build(scene, scene.Get<ShopManager>(), table, mainCamera, options.ShopItems);

        var tap = scene.CreateObject("Tap Effect");
        var burst = tap.AddComponent<ParticleSystem>();
        burst.StartSpeed = 0f;
        burst.StartSize = 0.25f;
        burst.Lifetime = 0.35f;
        burst.StartColor = new Color(1f, 0.95f, 0.7f, 0.9f);
        burst.Material = GameLooks.Create(LookNames.Tap);
        var tapEffect = managers.AddComponent<TapEffect>();
        tapEffect.tapEffect = burst;
        tapEffect._camera = tapCamera;

        var golden = GoldenSetup.Build(scene);

        var hud = HudSetup.Build(scene, table, scene.Get<UIManager>());
        var worldTap = managers.AddComponent<WorldTap>();
        hud.ShotEvents.Down.Add(_ => table.Shot.OnTapDown());
        hud.ShotEvents.Down.Add(e => worldTap.OnPress(e.ScreenPosition));
        hud.ShotEvents.Drag.Add(_ => table.Shot.OnTapDrag());
        hud.ShotEvents.Up.Add(_ => table.Shot.OnTapUp());
        scene.Interface.UnclaimedPress += worldTap.OnPress;
        rack.playerBG = hud.ShotArea;
        rack.breakshotButton = hud.RerackButton;
        hud.RerackButton.OnClick.Add(rack.Rearrange);
        fever.ratioImage = hud.FeverFill;
        golden.goldenPointText = hud.GoldenLabel;

        var footer = PageSetup.Build(scene, hud.Canvas.Transform);
        DecorationSetup.Build(scene, hud.Canvas, footer.Transform);
        hud.RankBadge.OnClick.Add(() => footer.Toggle(GamePages.IndexOf("ranks")));
        IdleRewardSetup.Build(scene, hud.Canvas.Transform, scene.Get<IdleRewards>(), managers);

        var fps = hud.FpsLabel.GameObject.AddComponent<FPSCounter>();
        fps.guiStyle = hud.FpsLabel;
        hud.FpsLabel.GameObject.SetActive(options.ShowFps);

        if (options.Autoplay)
        {
            var bot = managers.AddComponent<AutoplayBot>();
            bot.cueBall = table.CueBall;
            bot.golden = golden;
            var upgrades = footer.pages[GamePages.IndexOf("upgrades")];
            bot.levelButton = upgrades.GetComponentInChildren<LevelButton>();
            bot.ballCountButton = upgrades.GetComponentInChildren<BallCountButton>();
            bot.autoPointButton = upgrades.GetComponentInChildren<AutoPointButton>();
        }

        AdsSetup.Build(scene, managers, hud.Canvas.Transform, footer.Transform);

        scene.Create([.. managerList.Select(m => m.Type)]);

        if (options.InitialBalls is { } balls)
        {
            while (rack.ballCount < balls && rack.ballCount < rack.ballControllers.Count)
            {
                rack.ballControllers[rack.ballCount].GameObject.SetActive(true);
                rack.ballCount++;
            }
        }
        if (options.Page is { } page)
        {
            var index = GamePages.IndexOf(page);
            if (index >= 0)
            {
                footer.Open(index);
            }
            else
            {
                Log.Warn($"no footer page is called '{page}'; starting with every page closed");
            }
        }
    }
}
