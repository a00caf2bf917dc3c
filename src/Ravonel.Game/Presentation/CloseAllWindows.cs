using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>Closes a group of windows, in list order.</summary>
public sealed class CloseAllWindows : Component
{
    public List<GameObject> windows = [];

    public void OnClick()
    {
        foreach (var window in windows)
        {
            window.SetActive(false);
        }
    }
}
