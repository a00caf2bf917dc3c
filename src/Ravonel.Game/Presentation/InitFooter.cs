/*
 * Deactivates the listed pages the first time this component is enabled.
 */
using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>Starts every footer page closed.</summary>
public sealed class InitFooter : Component
{
    public List<GameObject> scrollViews = [];

    private bool _done;

    protected override void OnEnable()
    {
        // Later enables leave the pages alone, so one opened since stays open.
        if (_done)
        {
            return;
        }
        _done = true;
        foreach (var page in scrollViews)
        {
            page.SetActive(false);
        }
    }
}
