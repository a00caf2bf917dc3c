/*
 * Starts the executable without --headless, once under xvfb-run and once with no display at all.
 * The first test judges the saved screenshot by size, mean colour and number of colours, not
 * against a stored picture, so small drawing changes do not break it. The second checks that a
 * missing display ends in a short message and exit code 2.
 */
namespace Ravonel.Tests;

/// <summary>Opens the real window under a virtual X server and checks that the screenshot shows the game.</summary>
public class WindowSmokeTests
{
    /// <summary>
    /// Searches the PATH folders in order and gives the first match, or null when there is none,
    /// which the test turns into a failure and not a skip.
    /// </summary>
    private static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xvfb-run"))
            .FirstOrDefault(File.Exists);

    [Theory]
    [InlineData("en", null)]
    [InlineData("ja", null)]
    [InlineData("en", "upgrades")]
    public void The_window_opens_and_its_screenshot_shows_the_table(string language, string? page)
    {
        Assert.True(XvfbRun is not null, "xvfb-run is needed for the window test (Debian package xvfb; .ci/run installs it)");
        using var dir = new TempFolder();
        var shot = dir.File("shot.png");
        List<string> args = ["--frames", "90", "--screenshot", shot, "--data-dir", dir.Path, "--lang", language, "--seed", "3"];
        if (page is not null)
        {
            args.AddRange(["--page", page]);
        }

        // The virtual screen has the same 540 by 960 size that the picture is checked for below;
        // -a lets xvfb-run pick a free display number, so parallel runs do not collide.
        var result = GameProcess.Run(args, TimeSpan.FromMinutes(3), XvfbRun, ["-a", "-s", "-screen 0 540x960x24"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var picture = PngReader.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The felt is green: the middle of the window must be mostly green, and the picture must not be flat.
        var (r, g, b) = picture.MeanColour(picture.Width / 4, picture.Height * 2 / 5, picture.Width / 2, picture.Height / 5);
        // With a page open the middle need not be felt, so only the size and the colour count are
        // checked then. For 540 by 960 the sampled numbers come to 135, 384, 270 and 192.
        if (page is null)
        {
            Assert.True(g > r && g > b, $"expected felt green in the middle, got {r:0},{g:0},{b:0}");
        }
        Assert.True(picture.DistinctColours() > 200, "the screenshot looks blank");
    }

    [Fact]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_2()
    {
        using var dir = new TempFolder();
        // Both variables are cleared, since either an X11 or a Wayland display could still let a
        // window open.
        var result = GameProcess.Run(["--frames", "5", "--data-dir", dir.Path], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, result.ExitCode);
        // Other stderr lines are allowed, but exactly one may mention the display.
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("display", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("Exception", result.StdErr);
        _ = line;
    }
}
