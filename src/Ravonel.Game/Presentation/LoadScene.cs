using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>The Restart control: the game starts again from its saves, as after quitting and coming back.</summary>
public sealed class LoadScene : Component
{
    public void PushButton()
    {
        // Saves first: the owners write on pause what they keep, and the rebuilt scene reads exactly that.
        Scene.NotifyPause(true);
        Scene.NotifyPause(false);
        Scene.Services.Store.Flush();
        Scene.RequestReload();
    }
}
