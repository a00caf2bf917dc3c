/*
 * Installs the desktop entry and icons into temporary folders and checks that uninstalling takes
 * back just what the install wrote and has not been changed since. Install returns the paths
 * written and Uninstall the paths removed, so the two lists can be compared. QuoteExec and
 * ResolveDataHome are tested on their own with plain strings, so those rows touch neither the disk
 * nor the real environment.
 */
using Ravonel.Install;

namespace Ravonel.Tests.Install;

public class DesktopEntryTests
{
    [Fact]
    public void Install_writes_the_entry_and_icons_and_uninstall_removes_exactly_those()
    {
        using var home = new TempFolder();
        var data = Path.Combine(home.Path, "share");
        // This file makes the applications folder exist before the install, so uninstall must
        // leave both.
        var userEntry = Path.Combine(data, "applications", "editor.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(userEntry)!);
        File.WriteAllText(userEntry, "[Desktop Entry]\nName=Editor\n");
        var entry = new DesktopEntry(data, "/opt/games/Ravonel", "1.2.3");

        var written = entry.Install();

        Assert.Contains(entry.EntryPath, written);
        Assert.All(written, f => Assert.True(File.Exists(f), f));
        Assert.True(File.Exists(DesktopEntry.IconPath(data, 256)));
        var text = File.ReadAllText(entry.EntryPath);
        Assert.Contains("Exec=\"/opt/games/Ravonel\"\n", text);
        Assert.Contains("Icon=ravonel\n", text);
        Assert.Contains("StartupWMClass=ravonel\n", text);

        var removed = entry.Uninstall(_ => { });

        Assert.Equal(written.Order(), removed.Order());
        Assert.True(File.Exists(userEntry), "a file we did not write stays");
        Assert.False(Directory.Exists(Path.Combine(data, "icons")), "folders the install made go when empty");
        Assert.True(Directory.Exists(Path.Combine(data, "applications")), "a folder that was there before stays");
    }

    [Fact]
    public void A_file_changed_after_install_is_kept()
    {
        using var home = new TempFolder();
        var entry = new DesktopEntry(home.Path, "/opt/Ravonel", "1.0");
        entry.Install();
        // One added line is enough to make the file count as changed.
        File.AppendAllText(entry.EntryPath, "NoDisplay=true\n");
        var said = new List<string>();

        var removed = entry.Uninstall(said.Add);

        Assert.DoesNotContain(entry.EntryPath, removed);
        Assert.True(File.Exists(entry.EntryPath));
        Assert.Contains(said, l => l.Contains("changed since it was installed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two layers of escaping: quoting puts a backslash before a dollar, quote or backslash, then
    /// backslashes are doubled, so one backslash ends up as four. A percent sign is doubled since
    /// the Exec key uses it for field codes.
    /// </summary>
    [Theory]
    [InlineData("/opt/Ravonel", "\"/opt/Ravonel\"")]
    [InlineData("/home/a b/Ravonel", "\"/home/a b/Ravonel\"")]
    [InlineData("/x/$(rm -rf ~)/R", "\"/x/\\\\$(rm -rf ~)/R\"")]
    [InlineData("/x/\"q\"/R", "\"/x/\\\\\"q\\\\\"/R\"")]
    [InlineData("/x/100%/R", "\"/x/100%%/R\"")]
    [InlineData("/x/back\\slash", "\"/x/back\\\\\\\\slash\"")]
    public void Program_paths_are_quoted_for_the_exec_key(string path, string expected) =>
        Assert.Equal(expected, DesktopEntry.QuoteExec(path));

    /// <summary>
    /// An absolute XDG_DATA_HOME wins even with no HOME; a relative or unset one falls back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/data", null, "/data")]
    [InlineData("relative/data", "/home/u", "/home/u/.local/share")]
    [InlineData(null, "/home/u", "/home/u/.local/share")]
    public void The_data_home_follows_the_desktop_rules(string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DesktopEntry.ResolveDataHome(n => env.GetValueOrDefault(n)));
    }
}
