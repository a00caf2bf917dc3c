namespace Ravonel.Bench;

/// <summary>
/// How many Jitter steps the frames ran (fixed steps and their substeps). It explains the frame costs, and unlike
/// them it does not depend on how busy the machine is: a seeded run gives the same figures every time.
/// </summary>
internal readonly record struct JitterSteps(int Median, int P99, int Most)
{
    public static JitterSteps Of(int[] perFrame)
    {
        if (perFrame.Length == 0)
        {
            return default;
        }
        var sorted = (int[])perFrame.Clone();
        Array.Sort(sorted);
        return new JitterSteps(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], sorted[^1]);
    }
}
