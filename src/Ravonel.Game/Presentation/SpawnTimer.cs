using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>Fires its event every so many seconds of game time: the scene's binding of a decoration maker.</summary>
public sealed class SpawnTimer : Component
{
    public float interval = 1f;
    public EventList onTick = new();

    private float _elapsed;

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        while (interval > 0f && _elapsed >= interval)
        {
            _elapsed -= interval;
            onTick.Invoke();
        }
    }
}
