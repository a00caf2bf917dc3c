/*
 * Turns one case's figures into a Markdown table row with fixed column widths, under the invariant
 * culture so that decimals print alike everywhere.
 */
using System.Globalization;

namespace Ravonel.Bench;

internal sealed record BenchResult(int Balls, double StartupMs, double MedianMs, double P99Ms, double WorstMs, double BytesPerFrame, double MemoryStartMb, double MemoryEndMb)
{
    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"| {Balls,5} | {StartupMs,11:0.0} | {MedianMs,9:0.###} | {P99Ms,6:0.###} | {WorstMs,8:0.###} | {BytesPerFrame,11:0} | {MemoryStartMb,15:0.00} | {MemoryEndMb,13:0.00} |");
}
