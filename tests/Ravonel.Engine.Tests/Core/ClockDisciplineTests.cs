using System.Text.RegularExpressions;

namespace Ravonel.Engine.Tests.Core;

/// <summary>
/// The game and the engine read time only from the scene's clocks, so that headless runs and tests control it.
/// Only the hosts, the logger's timestamps and the default seed may look at the machine's clock.
/// </summary>
public partial class ClockDisciplineTests
{
    [GeneratedRegex(@"DateTime(Offset)?\.(Now|UtcNow|Today)\b|\bStopwatch\b|Environment\.TickCount")]
    private static partial Regex MachineClock();

    [Fact]
    public void Game_and_engine_code_never_read_the_machine_clock()
    {
        var offenders = new List<string>();
        foreach (var project in new[] { "src/Ravonel.Game", "src/Ravonel.Engine" })
        {
            var folder = Path.Combine(RepositoryRoot.Path, project);
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(RepositoryRoot.Path, file).Replace('\\', '/');
                if (relative.Contains("/obj/") || relative.Contains("/bin/") || relative.StartsWith("src/Ravonel.Engine/Logging/", StringComparison.Ordinal))
                {
                    continue;
                }
                var lines = File.ReadAllLines(file);
                for (var i = 0; i < lines.Length; i++)
                {
                    var code = lines[i].TrimStart();
                    if (!code.StartsWith("//", StringComparison.Ordinal) && MachineClock().IsMatch(code) && !code.Contains("Seed { get; init; }"))
                    {
                        offenders.Add($"{relative}:{i + 1}: {code}");
                    }
                }
            }
        }
        Assert.True(offenders.Count == 0, "read the scene's clocks instead:\n" + string.Join('\n', offenders));
    }
}
