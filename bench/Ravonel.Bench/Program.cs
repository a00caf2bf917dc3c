using System.Diagnostics;
using System.Globalization;
using Ravonel.Bench;

// Headless frames of the real game scene under autoplay, at two rack sizes. Targets: median frame cost at 250
// balls under 1 ms on one core, worst under 8 ms after warm-up, no steady growth of memory over ten minutes.
if (args.Length > 0 && args[0] == "break")
{
    Environment.Exit(BreakBench.Run(Console.Out) ? 0 : 1);
}
if (args.Length > 0 && args[0] == "physics")
{
    // The physics layer alone: 250 balls resting, breaking and rolling out.
    TableBench.Run(Console.Out);
    return;
}
var minutes = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 10.0;
try
{
    if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
    {
        Process.GetCurrentProcess().ProcessorAffinity = 1;
    }
}
catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException or System.ComponentModel.Win32Exception)
{
    Console.WriteLine($"(could not pin to one core: {e.Message})");
}
Console.WriteLine($"Ravonel frame benchmark: {minutes:0.##} minutes of game time per case, 60 frames a second, one core");
Console.WriteLine();
Console.WriteLine("| balls | start-up ms | median ms | p99 ms | worst ms | bytes/frame | memory start MB | memory end MB |");
Console.WriteLine("|------:|------------:|----------:|-------:|---------:|------------:|----------------:|--------------:|");
var results = new List<BenchResult>();
foreach (var balls in new[] { 28, 250 })
{
    var result = FrameBench.Run(balls, minutes);
    results.Add(result);
    Console.WriteLine(result.Row());
}
Console.WriteLine();
var big = results[^1];
Console.WriteLine($"median at 250 balls {(big.MedianMs < 1.0 ? "meets" : "misses")} the 1 ms target ({big.MedianMs:0.###} ms)");
Console.WriteLine($"worst at 250 balls {(big.WorstMs < 8.0 ? "meets" : "misses")} the 8 ms target ({big.WorstMs:0.###} ms)");
Console.WriteLine($"memory at 250 balls grew by {big.MemoryEndMb - big.MemoryStartMb:0.##} MB over the run");
