using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Ads;
using Ravonel.Game.Bonus;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;
using Ravonel.Game.Time;

namespace Ravonel.Game.Scenes;

/// <summary>Builds the one game scene: its objects, their wiring, and the creation order.</summary>
public static class GameScene
{
    public static void Build(Scene scene, GameOptions options)
    {
        GameInstances.Reset();
        scene.Interface.RegisterSprite(ArtNames.MyGem, GameArt.Get(ArtNames.MyGem));

        var managers = scene.CreateObject("Managers");
        var language = AddManager<LanguageSetting>(scene, managers, "LanguageSetting");
        var audio = AudioSetup.Build(scene, managers);
        var rank = AddManager<RankManager>(scene, managers, "RankManager");
        rank.rankSprites = [.. GameArt.RankSprites];
        AddManager<BallManager>(scene, managers, "BallManager");
        var rack = AddManager<BallCountManager>(scene, managers, "BallCountManager");
        AddManager<IdleManager>(scene, managers, "IdleManager");
        AddManager<LevelManager>(scene, managers, "LevelManager");
        AddManager<AutoPointManager>(scene, managers, "AutoPointManager");
        var fever = AddManager<FeverManager>(scene, managers, "FeverManager");
        var stats = AddManager<PlayStats>(scene, managers, "PlayStats");
        AddManager<GemManager>(scene, managers, "GemManager");
        AddManager<MainThreadWorker>(scene, managers, "MainThreadWorker");
        AddManager<AdSideManager>(scene, managers, "AdSideManager");
        AddManager<AdsInitializer>(scene, managers, "AdsInitializer");
        AddManager<ReviewManager>(scene, managers, "ReviewManager");

        var (_, tapCamera) = CameraRig.Build(scene);
        var table = TableSetup.Build(scene, managers);
        rack.ballPrefab = table.BallTemplate;
        rack.playerBall = table.CueBall;
        fever.rainbowMaterial = table.RainbowSkin;
        foreach (var pocket in table.Pockets)
        {
            pocket.sceneEvent.Add(stats.OnPocketed);
        }

        var tap = scene.CreateObject("Tap Effect");
        var burst = tap.AddComponent<ParticleSystem>();
        burst.StartSpeed = 0f;
        burst.StartSize = 0.25f;
        burst.Lifetime = 0.35f;
        burst.StartColor = new Color(1f, 0.95f, 0.7f, 0.9f);
        burst.Material = new Material("Tap", ShaderKind.Unlit) { MainTexture = GameArt.Get(ArtNames.Sparkle).Texture };
        var tapEffect = managers.AddComponent<TapEffect>();
        tapEffect.tapEffect = burst;
        tapEffect._camera = tapCamera;

        var golden = GoldenSetup.Build(scene);

        var hud = HudSetup.Build(scene, table);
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

        var pages = PageSetup.Build(scene, hud.Canvas.Transform);
        hud.RankBadge.OnClick.Add(() => pages.Footer.Toggle(2));
        language.langToggles = [pages.Japanese, pages.English];
        pages.Japanese.OnValueChanged.Add(on =>
        {
            if (on)
            {
                language.ChangeLanguage(true);
            }
        });
        pages.English.OnValueChanged.Add(on =>
        {
            if (on)
            {
                language.ChangeLanguage(false);
            }
        });
        audio.seToggle = pages.SoundToggle;
        audio.bgmToggle = pages.MusicToggle;
        pages.SoundToggle.OnValueChanged.Add(audio.SwitchSE);
        pages.MusicToggle.OnValueChanged.Add(audio.SwitchBGM);

        var fps = hud.FpsLabel.GameObject.AddComponent<FPSCounter>();
        fps.guiStyle = hud.FpsLabel;
        hud.FpsLabel.GameObject.SetActive(options.ShowFps);

        if (options.Autoplay)
        {
            var bot = managers.AddComponent<AutoplayBot>();
            bot.cueBall = table.CueBall;
            bot.golden = golden;
            bot.levelButton = pages.Level;
            bot.ballCountButton = pages.Balls;
            bot.autoPointButton = pages.Auto;
        }

        AdsSetup.Build(scene, managers, hud.Canvas.Transform, pages.Footer.Transform);

        scene.Create(CreationOrder.Types);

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
            var index = Array.IndexOf(PageSetup.PageNames, page);
            if (index >= 0)
            {
                pages.Footer.Open(index);
            }
        }
    }

    private static T AddManager<T>(Scene scene, GameObject parent, string name) where T : Component, new() =>
        scene.CreateObject(name, parent.Transform).AddComponent<T>();
}
