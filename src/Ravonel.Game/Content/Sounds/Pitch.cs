/*
 * Turns note names into MIDI numbers and those into frequencies; the string form of Hz parses
 * through Midi first.
 */
namespace Ravonel.Game.Content.Sounds;

/// <summary>Equal-tempered pitches from note names such as "C5", "F#4" or "Bb3" (A4 = 440 Hz).</summary>
internal static class Pitch
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string note) => Hz(Midi(note));

    /// <summary>
    /// For "Bb3", 11 - 1 = 10 and (3 + 1) * 12 + 10 = 58. A missing octave makes int.Parse throw.
    /// </summary>
    public static int Midi(string note)
    {
        var semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {note}"),
        };
        var i = 1;
        if (i < note.Length && note[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (i < note.Length && note[i] == 'b')
        {
            // May reach -1, which is harmless: "Cb4" becomes 59, the same as "B3".
            semitone--;
            i++;
        }
        var octave = int.Parse(note.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semitone;
    }
}
