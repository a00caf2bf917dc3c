/*
 * Checks where the window placement file lives, that a placement survives saving and loading, and
 * that unusable content loads as null. Each test gets its own temporary folder, removed
 * afterwards, so the file tests leave the user's real settings alone.
 */
using Ravonel.Desktop.Platform;
using Ravonel.Engine.Saving;

namespace Ravonel.Desktop.Tests.Platform;

public sealed class WindowPlacementFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees a file written
    /// by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ravonel-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("/cfg", "/home/ann", "/cfg/ravonel")]
    [InlineData("", "/home/ann", "/home/ann/.config/ravonel")]
    [InlineData("relative/cfg", "/home/ann", "/home/ann/.config/ravonel")]
    public void The_config_folder_follows_the_desktop_rules(string configHome, string home, string expected)
    {
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = configHome, ["HOME"] = home };
        // An empty or relative XDG_CONFIG_HOME is ignored, and the folder falls back to .config
        // under HOME.
        Assert.Equal(expected, WindowPlacementFile.LocateFolder(DataFolderPlatform.Unix, n => environment.GetValueOrDefault(n)));
    }

    [Fact]
    public void A_saved_placement_comes_back_and_a_later_save_replaces_it()
    {
        // The "deeper" folder does not exist yet, so Load must cope with a missing folder and Save
        // must create it.
        var file = new WindowPlacementFile(Path.Combine(_folder, "deeper", WindowPlacementFile.FileName));
        Assert.Null(file.Load());
        file.Save(new WindowPlacement(40, 60, 300, 900, false));
        file.Save(new WindowPlacement(-1200, 10, 720, 1280, true));

        // A negative x is valid, as a monitor to the left of the main one has negative
        // coordinates.
        Assert.Equal(new WindowPlacement(-1200, 10, 720, 1280, true), file.Load());
        Assert.Equal("{\"x\":-1200,\"y\":10,\"width\":720,\"height\":1280,\"fullscreen\":true}", File.ReadAllText(file.Path));
        // A single file in the folder shows that saving leaves no temporary file behind.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.Path)!));
    }

    /// <summary>
    /// The rows cover broken syntax, a zero width, a height and a position far out of range, and a
    /// JSON null, which parses without error but holds no placement.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":0,\"height\":900,\"fullscreen\":false}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":540,\"height\":99999,\"fullscreen\":false}")]
    [InlineData("{\"x\":900000,\"y\":0,\"width\":540,\"height\":960,\"fullscreen\":false}")]
    [InlineData("null")]
    public void A_broken_or_absurd_file_gives_the_default_window(string content)
    {
        var file = new WindowPlacementFile(Path.Combine(_folder, WindowPlacementFile.FileName));
        File.WriteAllText(file.Path, content);
        Assert.Null(file.Load());
    }
}
