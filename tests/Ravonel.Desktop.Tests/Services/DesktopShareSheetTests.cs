/*
 * Checks sharing on the desktop, where a picture is saved under the pictures folder and the text
 * goes to the clipboard. The caller asks NewPicturePath for a name, writes the file itself and
 * then calls Share, whose receipt tells what really happened. Folder lookup, clipboard and clock
 * are passed in, so nothing outside the temporary folder is touched.
 */
using Ravonel.Desktop.Services;

namespace Ravonel.Desktop.Tests.Services;

public class DesktopShareSheetTests
{
    [Fact]
    public void Pictures_go_to_a_ravonel_folder_of_the_pictures_folder_each_under_its_own_name_and_the_text_to_the_clipboard()
    {
        using var folder = new TempFolder("ravonel-share");
        var copied = new List<string>();
        var sheet = new DesktopShareSheet(() => folder.Path, text =>
        {
            copied.Add(text);
            return true;
        }, new ManualClock(new DateTime(2026, 12, 23, 18, 40, 2)));

        var first = sheet.NewPicturePath();
        // Asked for within the same second and before the first picture is written, so the second
        // name needs the suffix -2 to stay apart.
        var second = sheet.NewPicturePath();
        File.WriteAllBytes(first!, [1, 2, 3]);
        var receipt = sheet.Share(first, "#Ravonel https://ravonel.example/store");
        // No file was ever written at this path, so the receipt names no picture, yet the text is
        // still copied.
        var missing = sheet.Share(second, "#Ravonel");

        Assert.Equal(Path.Combine(folder.Path, "Ravonel", "Ravonel-20261223-184002.png"), first);
        Assert.Equal(Path.Combine(folder.Path, "Ravonel", "Ravonel-20261223-184002-2.png"), second);
        Assert.Equal(first, receipt.PicturePath);
        Assert.True(receipt.TextCopied);
        Assert.Null(missing.PicturePath);
        Assert.Equal(["#Ravonel https://ravonel.example/store", "#Ravonel"], copied);
    }

    [Fact]
    public void Without_a_folder_for_pictures_there_is_no_picture_path()
    {
        using var folder = new TempFolder("ravonel-share");
        // A plain file stands where the pictures folder should be, so no subfolder can be made in
        // it.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var sheet = new DesktopShareSheet(() => blocker, _ => false, new ManualClock(new DateTime(2026, 12, 23)));

        Assert.Null(sheet.NewPicturePath());
        Assert.Equal(new Engine.Services.ShareReceipt(null, false), sheet.Share(null, "#Ravonel"));
    }

    [Theory]
    [InlineData("/home/player/Bilder\n", "/home/player/Bilder")]
    [InlineData(null, "~/Pictures")]
    [InlineData("", "~/Pictures")]
    [InlineData("~", "~/Pictures")]
    [InlineData("relative/Pictures", "~/Pictures")]
    public void On_linux_the_pictures_folder_is_what_xdg_user_dir_answers_else_pictures_in_home(string? answer, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // xdg-user-dir is asked on Linux only
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Attribute values must be constants, so ~ stands for the real home folder here. An answer
        // that is the home folder itself counts as no pictures folder, and the result falls back
        // to Pictures inside it.
        var said = answer == "~" ? home : answer;

        var found = PicturesFolder.Find(() => said);

        Assert.Equal(expected.Replace("~", home, StringComparison.Ordinal), found);
    }
}
