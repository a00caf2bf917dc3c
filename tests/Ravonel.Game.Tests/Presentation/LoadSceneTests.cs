using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Scenes;

namespace Ravonel.Game.Tests.Presentation;

public class LoadSceneTests
{
    [Fact]
    public void Restart_saves_first_and_the_new_scene_starts_from_those_saves()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store, "en", new GameOptions { Page = "settings" });
        game.Host.Step();
        IdleManager.Instance.totalPoint = 777;

        // The row sits below the fold of the settings list; its button is pressed as a scrolled-to click would.
        game.Scene.Find("Restart")!.Transform.GetChild(1).GameObject.GetComponent<Button>()!.OnClick.Invoke();
        game.Host.Step();

        Assert.True(game.Scene.ReloadRequested);
        using var next = game.Reload();
        Assert.Equal(777, IdleManager.Instance.totalPoint);
    }
}
