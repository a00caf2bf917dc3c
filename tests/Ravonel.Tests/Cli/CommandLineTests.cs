using Ravonel.Cli;
using Ravonel.Game.Scenes.Pages;

namespace Ravonel.Tests.Cli;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "--frames takes an integer from 0 to")]
    [InlineData("--frames -3", "--frames takes an integer from 0 to")]
    [InlineData("--lang fr", "--lang takes ja or en, not 'fr'")]
    [InlineData("--page shops", "--page takes one of")]
    [InlineData("--balls 40", "--balls is for headless runs only")]
    [InlineData("--headless --balls 400", "--balls takes an integer from 21 to 250")]
    [InlineData("--seed 1.5", "--seed takes an integer, not '1.5'")]
    [InlineData("--size 300", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 100x900", "--size takes an integer from 180 to 16384")]
    public void Bad_options_are_named_in_one_line(string args, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Every_option_is_listed_in_the_help()
    {
        foreach (var option in new[] { "--headless", "--frames", "--data-dir", "--seed", "--report", "--lang", "--autoplay", "--balls", "--screenshot", "--fps", "--page", "--size", "--help" })
        {
            Assert.Contains(option, CommandLine.Usage);
        }
        foreach (var page in GamePages.Names)
        {
            Assert.Contains(page, CommandLine.Usage);
        }
        var parsed = CommandLine.Parse(["--headless", "--frames", "10", "--seed", "-4", "--lang", "en", "--autoplay", "--balls", "28", "--page", "ranks"]);
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 10, Seed = -4, Language = "en", Autoplay = true, Balls = 28, Page = "ranks" }, parsed);
        Assert.Equal((300, 900), CommandLine.Parse(["--size", "300x900"]).Size);
    }
}
