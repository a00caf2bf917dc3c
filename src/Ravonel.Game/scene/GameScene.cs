/*
 * Empties GameInstances, hangs one child object per manager under a shared "Managers" parent, then
 * has the scene create the components. Attaching and creating are separate steps, so a new manager
 * must be added before the final Create call.
 */
using Ravonel.Engine.Core;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>Builds the one game scene: its objects, their wiring, and the creation order.</summary>
public static class GameScene
{
    public static void Build(Scene scene, GameOptions options)
    {
        GameInstances.Reset();
        var managers = scene.CreateObject("Managers");
        AddManager<LanguageSetting>(scene, managers, "LanguageSetting");
        AddManager<RankManager>(scene, managers, "RankManager");
        AddManager<BallManager>(scene, managers, "BallManager");
        AddManager<BallCountManager>(scene, managers, "BallCountManager");
        AddManager<IdleManager>(scene, managers, "IdleManager");
        AddManager<LevelManager>(scene, managers, "LevelManager");
        AddManager<AutoPointManager>(scene, managers, "AutoPointManager");
        _ = options;
        // Creation follows the list in CreationOrder.Types, which is kept apart from the sequence
        // of the AddManager calls above.
        scene.Create(CreationOrder.Types);
    }

    private static T AddManager<T>(Scene scene, GameObject parent, string name) where T : Component, new() =>
        scene.CreateObject(name, parent.transform).AddComponent<T>();
}
