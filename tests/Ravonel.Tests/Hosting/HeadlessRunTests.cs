/*
 * Runs the real game headless in a temporary data folder and checks what it leaves behind: exit
 * code, JSON report, save document, log and analytics file. The long test lets the bot play and
 * then checks the figures against one another. The damaged-save test needs two runs in the same
 * folder, since the first makes the save that is then spoilt and the second has to recover from
 * it. The last test covers an option the program does not know.
 */
using System.Text.Json;

namespace Ravonel.Tests.Hosting;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_autoplay_run_pockets_balls_buys_upgrades_reports_and_saves_the_state()
    {
        using var dir = new TempFolder();
        var report = dir.File("report.json");

        // Six minutes of play: enough for the bot to earn and buy a ball value level and an idle level.
        var result = GameProcess.Run(["--headless", "--autoplay", "--frames", "21600", "--data-dir", dir.Path, "--seed", "5", "--lang", "en", "--report", report]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        using var summary = JsonDocument.Parse(File.ReadAllText(report));
        var root = summary.RootElement;
        Assert.Equal(21600, root.GetProperty("framesRun").GetInt32());
        Assert.True(root.GetProperty("medianFrameMs").GetDouble() > 0);
        Assert.True(root.GetProperty("warmupFrameMs").GetDouble() > 0);
        Assert.True(root.GetProperty("p99FrameMs").GetDouble() >= root.GetProperty("medianFrameMs").GetDouble());
        Assert.True(root.GetProperty("worstFrameMs").GetDouble() >= root.GetProperty("p99FrameMs").GetDouble());
        Assert.True(root.GetProperty("ballsPocketed").GetInt32() > 10);
        Assert.True(root.GetProperty("pointsEarned").GetDouble() > 1000);
        var state = root.GetProperty("state");
        // A rank-up starts the ball value over at level 1, and the bot ranks up once it can.
        Assert.True(state.GetProperty("level").GetInt32() > 1 || state.GetProperty("rankLevel").GetInt32() > 0, state.ToString());
        Assert.True(state.GetProperty("autoPointLevel").GetInt32() > 0);
        Assert.False(state.GetProperty("isJapanese").GetBoolean());
        // The bot claims the day's login quest within its first seconds (and spends 20 gems on each shop item).
        var spent = 20 * state.GetProperty("shopSoldCounts").GetInt32();
        // Spent gems are added back: 3 left and 1 item sold give 3 + 20 = 23 earned gems, so
        // shopping cannot hide the claim.
        Assert.True(state.GetProperty("gemCount").GetInt32() + spent >= 2);
        var levels = state.GetProperty("questLevels");
        // Index 0, 0 is the daily login quest; level 1 means it was claimed.
        Assert.Equal(1, levels[0][0].GetInt32());
        // Two groups, of 6 and 9 quests; adding a quest to either means changing the numbers here.
        Assert.Equal([6, 9], levels.EnumerateArray().Select(p => p.GetArrayLength()));
        Assert.Equal([6, 9], state.GetProperty("questPoints").EnumerateArray().Select(p => p.GetArrayLength()));
        Assert.True(state.GetProperty("questPoints")[1][2].GetDouble() > 10);
        // Claimed gems go to the shop once they make 20.
        Assert.True(spent > 0);
        var equipped = state.GetProperty("equipped");
        // Names are compared in the order they stand in the report, so reordering the slots fails
        // here.
        Assert.Equal(["Ball", "Felt", "Wood", "Effect1", "Effect2", "BGColor"], equipped.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Null, equipped.GetProperty("Effect2").ValueKind);
        // An empty slot is reported as null; a filled one holds an id in the hyphenated D format
        // of Guid.
        Assert.All(equipped.EnumerateObject().Where(p => p.Name != "Effect2"), p => Assert.True(Guid.TryParseExact(p.Value.GetString(), "D", out _), p.Name));
        var save = File.ReadAllText(dir.File("save.json"));
        foreach (var key in new[] { "\"totalPoint\"", "\"level\"", "\"autoPointLevel\"", "\"IsJapanese\"", "\"gemCount\"", "\"questLevels\"", "\"shopStates\"" })
        {
            Assert.Contains(key, save);
        }
        Assert.True(File.Exists(dir.File("ravonel.log")));
        // The bot takes the gem advert whenever it is offered; every press is one line of the analytics file.
        Assert.True(root.GetProperty("adsCompleted").GetInt32() >= 3);
        var events = root.GetProperty("analyticsEvents").GetInt32();
        // Nothing but completed adverts may be logged in this run, so the two counts must match;
        // the check above has ruled out zero.
        Assert.Equal(root.GetProperty("adsCompleted").GetInt32(), events);
        Assert.Equal(Enumerable.Repeat("Side3", events), File.ReadAllLines(dir.File("analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.Contains("\"gemCount\"", save, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_bad_save_document_is_kept_aside_and_the_run_starts_from_defaults(string damage)
    {
        using var dir = new TempFolder();
        var first = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);
        Assert.True(first.ExitCode == 0, first.StdErr);
        var good = File.ReadAllBytes(dir.File("save.json"));
        // Garbage is not JSON from its first byte, while the truncated case begins well and stops
        // half way.
        var bad = damage == "garbage" ? "\u0001\u0002 not a save document {{{"u8.ToArray() : good[..(good.Length / 2)];
        File.WriteAllBytes(dir.File("save.json"), bad);

        var second = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);

        Assert.True(second.ExitCode == 0, second.StdErr);
        // The star lets the game add an ending to the name, and exactly one such file may exist.
        var kept = Directory.GetFiles(dir.Path, "save.json.corrupt*");
        Assert.Single(kept);
        // The bytes kept aside must be those of the bad file, so nothing in it is lost.
        Assert.Equal(bad, File.ReadAllBytes(kept[0]));
        // Exactly one line on the error stream must name the kept file.
        Assert.Single(second.StdErr.Split('\n'), line => line.Contains(Path.GetFileName(kept[0]), StringComparison.Ordinal));
        var fresh = File.ReadAllText(dir.File("save.json"));
        Assert.Contains("\"totalPoint\"", fresh);
        Assert.Contains("\"IsJapanese\"", fresh);
    }

    [Fact]
    public void Unknown_options_exit_2_with_one_line()
    {
        var result = GameProcess.Run(["--frobnicate"]);

        Assert.Equal(2, result.ExitCode);
        // The line break at the end would leave an empty piece, so empty pieces are dropped before
        // counting.
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--frobnicate", line);
    }
}
