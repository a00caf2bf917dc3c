using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Scenes;

namespace Ravonel.Game.Tests;

/// <summary>
/// The real game scene on the headless host, with a store, a fake wall clock and a fixed seed. Each test makes
/// its own and disposes it; scenes of tests running side by side share nothing.
/// </summary>
internal sealed class GameFixture : IDisposable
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

    /// <summary>Builds and creates the scene; <paramref name="platform"/> replaces the platform services (its device included).</summary>
    public static GameFixture Start(ISaveStore? store = null, string language = "ja", GameOptions? options = null, ManualClock? clock = null,
        IReadOnlyList<ManagerEntry>? managers = null, PlatformServices? platform = null)
    {
        store ??= new MemorySaveStore();
        clock ??= new ManualClock(new DateTime(2026, 12, 23, 12, 0, 0));
        var scene = new Scene(new SceneServices
        {
            Store = store,
            Seed = 42,
            WallClock = clock,
            Platform = platform ?? new PlatformServices { Device = new CultureDeviceInfo(language) },
        });
        try
        {
            GameScene.Build(scene, options ?? new GameOptions(), managers ?? GameScene.Managers);
        }
        catch
        {
            scene.Dispose();
            throw;
        }
        return new GameFixture(scene, store, clock);
    }

    /// <summary>
    /// What a host does at the end of a frame in which the game asked to start again: this scene ends and a new
    /// one is built from the same store, clock and platform. The caller disposes the new one.
    /// </summary>
    public Scene Reload() => new SceneReloader(() =>
    {
        var scene = new Scene(new SceneServices { Store = Store, Seed = 42, WallClock = Clock, Platform = Scene.Services.Platform });
        GameScene.Build(scene, new GameOptions());
        return scene;
    }).Next(Scene);

    /// <summary>Drops a ball straight down into a pocket's opening and runs frames until it is below the table.</summary>
    public void DropInto(Ravonel.Game.Table.BallController ball, int pocket)
    {
        var hole = Scene.Find($"Pocket{pocket}")!.Transform.Position;
        ball.Transform.Position = new System.Numerics.Vector3(hole.X, 0.06f, hole.Z);
        ball.rigidbody!.Velocity = new System.Numerics.Vector3(0, -1f, 0);
        Host.Step(30);
    }

    public void Dispose() => Scene.Dispose();
}
