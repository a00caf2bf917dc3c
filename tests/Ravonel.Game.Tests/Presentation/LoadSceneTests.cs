using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Scenes;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Presentation;

public class LoadSceneTests
{
    [Fact]
    public void Restart_in_settings_saves_everything_and_the_rebuilt_scene_starts_from_the_store()
    {
        var game = GameFixture.Start(language: "en", options: new GameOptions { Page = "settings" });
        game.Host.Step(2);
        // Points are otherwise saved only every minute and at pause or quit.
        IdleManager.Instance.totalPoint = 1234;
        DisplaySetting.Instance.ChangeReduceMotion(true);
        var restart = game.Scene.Find("Restart")!.GetComponentInChildren<LoadScene>()!;
        var button = restart.GetComponent<Button>()!;
        // The row sits low in the settings list: scroll it into view as a player would.
        restart.GetComponentInParent<ScrollRect>()!.VerticalNormalizedPosition = 0f;
        game.Host.Step();
        game.Host.Click(button.GameObject);
        Assert.True(game.Scene.RestartRequested);

        // What the window does next: the quit notices, then a fresh scene on the same store.
        game.Scene.NotifyQuit();
        using var next = GameScene.Rebuild(game.Scene, new GameOptions { Page = "settings" });
        Assert.NotSame(game.Scene, next);
        Assert.Equal(1234, IdleManager.Instance.totalPoint);
        Assert.True(DisplaySetting.Instance.reduceMotion);
        Assert.Equal(21, BallCountManager.Instance.ballCount);
        Assert.False(next.Find("Settings Page")!.ActiveSelf);
        Assert.False(next.RestartRequested);
    }
}
