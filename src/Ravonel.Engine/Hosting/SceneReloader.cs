using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Hosting;

/// <summary>
/// What a host does with a scene that asked to be built again: at the end of its frame the old scene is disposed
/// (its saves were made by whoever asked), the in-between step runs, and a new one is built from the store.
/// </summary>
public sealed class SceneReloader(Func<Scene> build)
{
    /// <summary>The scene to run next: the same one, or its successor when it asked for a reload.</summary>
    public Scene Next(Scene current)
    {
        if (!current.ReloadRequested)
        {
            return current;
        }
        var between = current.BeforeReload;
        current.Dispose();
        try
        {
            between?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"reload: the step before the new scene failed: {e.GetType().Name}: {e.Message}");
        }
        Log.Info("reload: building the game scene again from the save store");
        return build();
    }
}
