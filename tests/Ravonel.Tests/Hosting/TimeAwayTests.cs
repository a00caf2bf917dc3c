/*
 * Checks what happens between runs by starting the game several times on one data folder with
 * --now set to chosen times. Run plays a headless autoplay session and returns its report; a later
 * call on the same folder carries on from the save the earlier one left, so the order of calls
 * matters. The reminder test does one such run and then asks for the list with --notifications.
 */
using System.Text.Json;

namespace Ravonel.Tests.Hosting;

public class TimeAwayTests
{
    private static JsonElement Run(TempFolder dir, string now, int frames, string lang, string name)
    {
        var report = dir.File(name);
        var result = GameProcess.Run(["--headless", "--autoplay", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "5", "--lang", lang, "--data-dir", dir.Path, "--now", now, "--report", report]);
        Assert.True(result.ExitCode == 0, result.StdErr);
        using var document = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }

    [Fact]
    public void Coming_back_six_hours_later_pays_the_time_away_once_then_a_new_game_day_resets_the_daily_quests()
    {
        using var dir = new TempFolder();
        // Six minutes of play: the bot buys an idle level, so the game is quit with idle income.
        var first = Run(dir, "2026-12-23T10:00:00", 21600, "ja", "first.json");
        Assert.True(first.GetProperty("dailyReset").GetBoolean());
        Assert.Equal(0, first.GetProperty("offlineReward").GetDouble());
        Assert.True(first.GetProperty("state").GetProperty("autoPointLevel").GetInt32() > 0);

        var later = Run(dir, "2026-12-23T16:06:00", 1, "ja", "later.json");
        Assert.False(later.GetProperty("dailyReset").GetBoolean());
        // The first run ends at 10:06 after six minutes of play, so 16:06 is six hours, 21600
        // seconds, later; the equal frame count is a coincidence.
        Assert.Equal(21600, later.GetProperty("offlineSeconds").GetDouble(), 0);
        var reward = later.GetProperty("offlineReward").GetDouble();
        Assert.True(reward > 0);
        // The grand total starts each run from 0: it holds the reward, paid once, and what the one frame earned.
        var earned = later.GetProperty("state").GetProperty("grandTotalPoint").GetDouble();
        // A reward paid twice would leave a difference equal to the reward itself, above the limit
        // of half.
        Assert.InRange(earned - reward, 0, reward / 2);

        var nextDay = Run(dir, "2026-12-24T04:00:01", 1, "ja", "next.json");
        Assert.True(nextDay.GetProperty("dailyReset").GetBoolean());
        // With one frame the bot has not claimed the login quest again, so the reset still shows.
        Assert.Equal(0, nextDay.GetProperty("state").GetProperty("questLevels")[0][0].GetInt32());
    }

    [Theory]
    [InlineData("ja", "ビリヤードが満タンになったよ！")]
    [InlineData("en", "Idle Rewards is full!")]
    public void After_a_quit_the_seven_reminders_are_listed_in_the_language_in_use(string lang, string firstTitle)
    {
        using var dir = new TempFolder();
        Assert.Equal("no reminders are pending", GameProcess.Run(["--notifications", "--data-dir", dir.Path]).StdOut.Trim());
        Run(dir, "2026-12-23T10:00:00", 5, lang, "run.json");

        var listed = GameProcess.Run(["--notifications", "--data-dir", dir.Path]);

        Assert.True(listed.ExitCode == 0, listed.StdErr);
        var lines = listed.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(7, lines.Length);
        // Twelve hours after the quit at 10:00; the language comes from the run, as
        // --notifications is given none.
        Assert.StartsWith("2026-12-23 22:00:00  " + firstTitle, lines[0]);
        // The last one falls thirty days after the quit.
        Assert.StartsWith("2027-01-22 10:00:00  ", lines[6]);
    }
}
