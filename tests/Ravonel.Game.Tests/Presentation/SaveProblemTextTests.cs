using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;

namespace Ravonel.Game.Tests.Presentation;

public class SaveProblemTextTests
{
    [Theory]
    [InlineData("ja", "データフォルダに書き込めないため、進行状況を保存できません")]
    [InlineData("en", "Progress cannot be saved: the data folder cannot be written")]
    public void The_window_says_progress_cannot_be_saved_until_a_save_succeeds(string language, string message)
    {
        using var folder = new TempFolder("ravonel-banner");
        // Something in the way of every write, as a user can put there.
        var blocker = Path.Combine(folder.Path, JsonSaveStore.FileName + ".tmp");
        Directory.CreateDirectory(blocker);
        var store = new JsonSaveStore(folder.Path);
        using var game = GameFixture.Start(store, language);
        var banner = game.Scene.Find("Save Problem")!.Transform.GetChild(0).GameObject;
        game.Host.Step();
        Assert.False(banner.ActiveSelf);

        // Going to the background saves, and waits for the disk.
        game.Scene.NotifyPause(true);
        game.Host.Step();
        Assert.True(banner.ActiveSelf);
        Assert.Equal(message, banner.GetComponentInChildren<Label>()!.Text);

        Directory.Delete(blocker);
        game.Scene.NotifyPause(false);
        game.Host.Step();
        Assert.False(banner.ActiveSelf);
    }
}
