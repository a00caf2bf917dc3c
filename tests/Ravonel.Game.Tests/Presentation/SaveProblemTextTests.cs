/*
 * Checks the banner that tells the player about trouble with the save file, using real files in a
 * temporary folder. One test blocks writing and then frees it, and the banner follows the result
 * of the latest save. The other damages the file before the game starts, and the notice goes away
 * after a set time. In both, a frame must run after the event before the banner is read.
 */
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Presentation;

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
        // A directory under the temporary file's name makes the store's write fail, and deleting
        // it later lets saving work again.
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
        // Coming back from the pause saves once more; that success, not the deletion itself, takes
        // the banner down.
        game.Scene.NotifyPause(false);
        game.Host.Step();
        Assert.False(banner.ActiveSelf);
    }

    [Theory]
    [InlineData("en", false, "The save could not be read, so a new game started; the old file is kept as save.json.corrupt-")]
    [InlineData("ja", false, "セーブデータを読めなかったため、新しく始めました（元のファイルは残してあります）")]
    [InlineData("en", true, "The save could not be read: the game goes on from the one before it")]
    public void A_start_on_an_unreadable_save_tells_the_player_for_a_while(string language, bool withBackup, string message)
    {
        using var folder = new TempFolder("ravonel-unreadable");
        // Two flushes are needed: the second leaves the first save behind as the one before it.
        // With a single flush there would be no earlier save to go on from.
        if (withBackup)
        {
            var good = new JsonSaveStore(folder.Path);
            good.SaveInt("gemCount", 5);
            good.Flush();
            good.SaveInt("gemCount", 6);
            good.Flush();
        }
        // Overwrites the main file before the game's own store is opened on the folder, so the
        // damage is met at loading.
        File.WriteAllText(Path.Combine(folder.Path, JsonSaveStore.FileName), "{ not a save");
        using var game = GameFixture.Start(new JsonSaveStore(folder.Path), language);
        var banner = game.Scene.Find("Save Problem")!.Transform.GetChild(0).GameObject;
        game.Host.Step();

        Assert.True(banner.ActiveSelf);
        // Compares just the beginning, since the English text goes on after "corrupt-" with the
        // rest of the file's name.
        Assert.StartsWith(message, banner.GetComponentInChildren<Label>()!.Text);

        game.Host.Advance(SaveProblemText.NoticeSeconds + 1);
        Assert.False(banner.ActiveSelf);
    }
}
