using System.Globalization;

namespace Ravonel.Bench.Startup;

/// <summary>One start-up comparison: the game's start against its yardstick, with the cache warm and cold; a target only where one is set.</summary>
internal sealed class StartupCase(string name, string yardstickName, TimedProgram yardstick, TimedProgram game, double? target)
{
    private readonly List<double> _yardstick = [];
    private readonly List<double> _warm = [];
    private readonly List<double> _cold = [];

    /// <summary>Starts each program once untimed (which also fills the cache), then <paramref name="runs"/> rounds of all three.</summary>
    public void Measure(int runs, Action emptyCache)
    {
        yardstick.Time();
        game.Time();
        for (var i = 0; i < runs; i++)
        {
            _yardstick.Add(yardstick.Time());
            _warm.Add(game.Time());
            emptyCache();
            _cold.Add(game.Time());
        }
    }

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private double WarmRatio => Median(_warm) / Median(_yardstick);

    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"| {name} | {yardstickName} | {Median(_yardstick):0} | {Median(_warm):0} | {WarmRatio:0.00}× | {Median(_cold):0} | {Median(_cold) / Median(_yardstick):0.00}× | {(target is { } t ? $"≤ {t:0}×" : "—")} |");

    /// <summary>Whether the warm start meets the target; null for a case without one.</summary>
    public string? Verdict() => target is not { } t ? null : string.Create(CultureInfo.InvariantCulture,
        $"{name}: {(WarmRatio <= t ? "meets" : "misses")} the {t:0}× target on a warm cache ({WarmRatio:0.00}×)");
}
