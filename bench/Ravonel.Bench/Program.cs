using Ravonel.Bench;

// One mode per line: the first argument picks it ("frames" when absent); options are read by BenchOptions.
var modes = new Dictionary<string, Action<BenchOptions>>(StringComparer.Ordinal)
{
    ["frames"] = FrameBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["break"] = BreakBench.Run,
    ["startup"] = o => Ravonel.Bench.Startup.StartupBench.Run(Console.Out, o),
};
var options = BenchOptions.Parse(args, modes.Keys);
if (options is null)
{
    Console.Error.WriteLine($"usage: Ravonel.Bench [{string.Join('|', modes.Keys)}] [minutes] [--pin CORE]");
    return 2;
}
options.ApplyPinning();
modes[options.Mode](options);
return 0;
