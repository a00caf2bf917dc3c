using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests;

/// <summary>A scene on the headless host with an in-memory store and a fixed seed.</summary>
internal static class TestScene
{
    public static (Scene Scene, HeadlessHost Host) Create(ISaveStore? store = null)
    {
        var scene = new Scene(new SceneServices { Store = store ?? new MemorySaveStore(), Seed = 1234 });
        return (scene, new HeadlessHost(scene));
    }
}
