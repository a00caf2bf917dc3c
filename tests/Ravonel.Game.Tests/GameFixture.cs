using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Scenes;

namespace Ravonel.Game.Tests;

/// <summary>The real game scene on the headless host, with a store, a fake wall clock and a fixed seed.</summary>
internal sealed class GameFixture
{
    private GameFixture(Scene scene, ISaveStore store, ManualClock clock)
    {
        Scene = scene;
        Store = store;
        Clock = clock;
        Host = new HeadlessHost(scene);
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public ISaveStore Store { get; }

    public ManualClock Clock { get; }

    private static Scene? _previous;

    /// <summary>Builds and creates the scene; <paramref name="platform"/> replaces the platform services (its device included).</summary>
    public static GameFixture Start(ISaveStore? store = null, string language = "ja", GameOptions? options = null, ManualClock? clock = null,
        PlatformServices? platform = null)
    {
        // Scene tests run one after another; the last scene is done with once the next one starts.
        _previous?.Dispose();
        store ??= new MemorySaveStore();
        clock ??= new ManualClock(new DateTime(2026, 12, 23, 12, 0, 0));
        var scene = new Scene(new SceneServices
        {
            Store = store,
            Seed = 42,
            WallClock = clock,
            Platform = platform ?? new PlatformServices { Device = new CultureDeviceInfo(language) },
        });
        _previous = scene;
        GameScene.Build(scene, options ?? new GameOptions());
        return new GameFixture(scene, store, clock);
    }
}
