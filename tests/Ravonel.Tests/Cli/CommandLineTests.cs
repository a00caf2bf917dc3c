/*
 * Checks CommandLine.Parse without starting the game: bad arguments must raise a UsageException
 * whose message names the problem, and good ones must come back as a LaunchOptions value. The help
 * text is checked beside the parser, against a hand-kept list of options and against
 * GamePages.Names. A new option therefore needs its name added to that list, while a new page is
 * picked up from GamePages by itself.
 */
using Ravonel.Cli;
using Ravonel.Engine.Services;
using Ravonel.Game.Scenes.Pages;

namespace Ravonel.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// A row is split on single spaces, so no value in it can hold a space. The two --balls rows
    /// differ by --headless: without it the option itself is refused, with it the range check is
    /// reached.
    /// </summary>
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
    [InlineData("--now 2026-12-24T10:00:00", "--now is for headless runs only")]
    [InlineData("--headless --now 2026-12-24", "--now takes a local time as YYYY-MM-DDTHH:MM:SS, not '2026-12-24'")]
    [InlineData("--headless --now 2026-02-30T10:00:00", "--now takes a local time")]
    [InlineData("--reminder-scale 0", "--reminder-scale takes an integer from 1 to")]
    [InlineData("--size 300", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 100x900", "--size takes an integer from 180 to 16384")]
    [InlineData("--ads maybe", "--ads takes one of ok, no-fill, init-fail, show-fail, skip, not 'maybe'")]
    public void Bad_options_are_named_in_one_line(string args, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        // A row may give just the start of the message, which leaves out upper limits and the list
        // of pages.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Every_option_is_listed_in_the_help()
    {
        foreach (var option in new[] { "--headless", "--frames", "--data-dir", "--seed", "--report", "--lang", "--autoplay", "--balls", "--screenshot", "--fps", "--page", "--size", "--help",
            "--now", "--notifications", "--reminder-scale", "--reminders-file-only" })
        {
            Assert.Contains(option, CommandLine.Usage);
        }
        foreach (var page in GamePages.Names)
        {
            Assert.Contains(page, CommandLine.Usage);
        }
        var parsed = CommandLine.Parse(["--headless", "--frames", "10", "--seed", "-4", "--lang", "en", "--autoplay", "--balls", "28", "--page", "ranks"]);
        // The whole object is compared, so options left out of the arguments must also keep their
        // defaults; -4 shows that a value may start with a dash.
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 10, Seed = -4, Language = "en", Autoplay = true, Balls = 28, Page = "ranks" }, parsed);
        Assert.Equal(new DateTime(2026, 12, 24, 4, 0, 1), CommandLine.Parse(["--headless", "--now", "2026-12-24T04:00:01"]).Now);
        Assert.Equal(
            new LaunchOptions { ListNotifications = true, ReminderScale = 720, RemindersFileOnly = true },
            CommandLine.Parse(["--notifications", "--reminder-scale", "720", "--reminders-file-only"]));
        Assert.Equal((300, 900), CommandLine.Parse(["--size", "300x900"]).Size);
    }

    [Theory]
    [InlineData(null, InHouseAdsBehaviour.Ok)]
    [InlineData("ok", InHouseAdsBehaviour.Ok)]
    [InlineData("no-fill", InHouseAdsBehaviour.NoFill)]
    [InlineData("init-fail", InHouseAdsBehaviour.InitFail)]
    [InlineData("show-fail", InHouseAdsBehaviour.ShowFail)]
    [InlineData("skip", InHouseAdsBehaviour.Skip)]
    public void The_advert_mode_is_picked_with_ads_and_is_ok_by_default(string? mode, InHouseAdsBehaviour behaviour)
    {
        // The null row passes no arguments at all, which tests the default.
        Assert.Equal(behaviour, CommandLine.Parse(mode is null ? [] : ["--ads", mode]).Ads);
        Assert.Contains("--ads", CommandLine.Usage);
    }
}
