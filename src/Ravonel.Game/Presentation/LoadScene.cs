using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>
/// The Restart control: asks the host to rebuild the scene from scratch. The host first runs the quit notices
/// (so every manager saves) and flushes the store, then builds every component anew from the saved values.
/// </summary>
public sealed class LoadScene : Component
{
    public void PushButton() => Scene.RequestRestart();
}
