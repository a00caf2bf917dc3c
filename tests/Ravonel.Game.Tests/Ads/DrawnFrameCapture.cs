using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Ads;

/// <summary>
/// A capture for the headless host that "draws" a frame as the list of interface objects that would be seen
/// (active, with a graphic), as a drawing host would between the scene's frame and its end of frame.
/// </summary>
internal sealed class DrawnFrameCapture : IScreenCapture
{
    private readonly List<(string Path, Action<bool>? Completed)> _pending = [];

    /// <summary>Each captured picture by its path: the names of what it shows.</summary>
    public Dictionary<string, HashSet<string>> Pictures { get; } = [];

    public void CaptureNextFrame(string path, Action<bool>? completed = null) => _pending.Add((path, completed));

    /// <summary>One frame of a drawing host: the scene's frame, the drawing (captures), the end of frame.</summary>
    public void Frame(Scene scene)
    {
        scene.Tick(1.0 / 60.0);
        var seen = new HashSet<string>();
        foreach (var root in scene.Roots)
        {
            Collect(root, seen);
        }
        foreach (var (path, completed) in _pending.ToArray())
        {
            Pictures[path] = seen;
            completed?.Invoke(true);
        }
        _pending.Clear();
        scene.EndFrame();
    }

    private static void Collect(GameObject go, HashSet<string> seen)
    {
        if (!go.ActiveSelf)
        {
            return;
        }
        if (go.GetComponent<Graphic>() is not null)
        {
            seen.Add(go.Name);
        }
        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject, seen);
        }
    }
}
