using System.Runtime.CompilerServices;

namespace Ravonel.Game.Content.Sounds;

/// <summary>
/// A small room (four damped combs into two all-passes) for a looping buffer. The last seconds of the loop
/// are run through it first, so the room is already ringing with the end when the start comes round, as it
/// will be when the loop plays: the seam stays whole.
/// </summary>
internal static class LoopReverb
{
    private static readonly int[] CombDelays = [1327, 1601, 1789, 1951];
    private static readonly int[] AllPassDelays = [557, 443];
    private const float Feedback = 0.8f;
    private const float Damping = 0.3f;
    private const float AllPassGain = 0.5f;

    // The room falls by 60 dB in under a second and a half; this much lead-in leaves nothing of the cold start.
    private const float WarmUpSeconds = 4f;

    /// <summary>The reverberated (wet only) signal of a looping input.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wet(float[] input)
    {
        var combs = CombDelays.Select(d => new float[d]).ToArray();
        var combAt = new int[combs.Length];
        var damp = new float[combs.Length];
        var allPasses = AllPassDelays.Select(d => new float[d]).ToArray();
        var allPassAt = new int[allPasses.Length];
        var output = new float[input.Length];
        var warmUp = Math.Min(input.Length, SoundBuffer.ToSamples(WarmUpSeconds));
        for (var n = -warmUp; n < input.Length; n++)
        {
            var i = n < 0 ? n + input.Length : n;
            var x = input[i];
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var y = line[combAt[c]];
                damp[c] = y * (1f - Damping) + damp[c] * Damping;
                line[combAt[c]] = x + damp[c] * Feedback;
                combAt[c] = combAt[c] + 1 == line.Length ? 0 : combAt[c] + 1;
                sum += y;
            }
            var v = sum * 0.25f;
            for (var a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                var delayed = line[allPassAt[a]];
                var y = delayed - AllPassGain * v;
                line[allPassAt[a]] = v + AllPassGain * y;
                allPassAt[a] = allPassAt[a] + 1 == line.Length ? 0 : allPassAt[a] + 1;
                v = y;
            }
            if (n >= 0)
            {
                output[i] = v;
            }
        }
        return output;
    }
}
