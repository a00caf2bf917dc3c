using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>Makes one drifting decoration under its parent each time the scene's timer asks.</summary>
public sealed class GenerateBGUnkos : Component
{
    public ObjectTemplate? unkoPrefab;
    public Transform? parent;

    public void GenerateBGUnko()
    {
        if (unkoPrefab is not null && parent is not null && !DisplaySetting.Calm(Scene))
        {
            Scene.Instantiate(unkoPrefab, parent);
        }
    }
}
