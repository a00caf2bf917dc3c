using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Saving;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Table;

/// <summary>The real table in a headless scene, with balls configured as the game configures them.</summary>
internal sealed class TableScene
{
    public const float RestHeight = TableGeometry.BallRadius;

    public TableScene()
    {
        Scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
        Host = new HeadlessHost(Scene);
        Parts = TableBuilder.Build(Scene, null);
        Entries = Parts.Pockets.Select(p => p.AddComponent<PocketEntries>()).ToList();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public TableParts Parts { get; }

    /// <summary>What each pocket's trigger reported, in pocket order.</summary>
    public IReadOnlyList<PocketEntries> Entries { get; }

    public Rigidbody Ball(Vector3 position, string name = "Ball")
    {
        var go = Scene.CreateObject(name);
        go.Layer = 8;
        var body = TableBuilder.ConfigureBall(go);
        go.Transform.Position = position;
        return body;
    }

    public void Start()
    {
        Scene.Create();
        Host.Step();
    }

    public void Run(double seconds) => Host.Advance(seconds);

    /// <summary>How many times any pocket reported this ball.</summary>
    public int EntriesOf(Rigidbody ball) => Entries.Sum(e => e.Balls.Count(c => c.GameObject == ball.GameObject));
}
