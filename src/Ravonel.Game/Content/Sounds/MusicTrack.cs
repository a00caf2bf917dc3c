namespace Ravonel.Game.Content.Sounds;

/// <summary>
/// The background tune: 16 bars in C major at 120 beats a minute (32 seconds), a marimba melody with echoes
/// over off-beat plucked chords, a soft pad, a bouncing bass and light drums. The last bar sits on the
/// dominant and climbs back to the first, and the buffer wraps every tail, so the loop joins seamlessly.
/// </summary>
internal static class MusicTrack
{
    public const int Bpm = 120;
    public const int Bars = 16;
    public const int EighthsPerBar = 8;
    public const float Eighth = 60f / Bpm / 2f;
    public const float BarSeconds = Eighth * EighthsPerBar;
    public const float Seconds = Bars * BarSeconds;
    public const float Peak = 0.5f;

    /// <summary>Note/length-in-eighths tokens ("r" rests), bars split by '|'.</summary>
    internal const string Melody =
        "G5/2 E5/1 G5/1 C6/2 G5/2 | A5/2 E5/1 A5/1 C6/2 A5/2 | F5/1 A5/1 C6/1 A5/1 G5/2 F5/2 | G5/4 D5/1 E5/1 F5/1 D5/1 | " +
        "G5/2 E5/1 G5/1 C6/2 D6/2 | E6/2 D6/1 C6/1 A5/2 C6/2 | D6/1 C6/1 A5/2 B5/1 A5/1 G5/2 | C6/6 r/2 | " +
        "A5/1 C6/1 F6/2 E6/1 D6/1 C6/2 | B5/1 D6/1 G6/2 F6/1 E6/1 D6/2 | E6/2 B5/1 G5/1 E5/2 G5/2 | A5/2 C6/1 E6/1 A6/2 E6/2 | " +
        "F6/2 E6/1 D6/1 A5/2 D6/2 | D6/2 B5/1 G5/1 B5/2 D6/2 | C6/1 A5/1 F5/1 A5/1 C6/2 A5/2 | G5/2 A5/1 B5/1 D6/2 B5/2";

    /// <summary>One or two chords per bar (two split the bar in halves).</summary>
    internal const string Chords = "C | Am | F | G | C | Am | Dm G | C | F | G | Em | Am | Dm | G | F | G";

    public static float[] Render()
    {
        var length = SoundBuffer.ToSamples(Seconds);
        var melody = new SoundBuffer(length, loop: true);
        var room = new SoundBuffer(length, loop: true);
        var dry = new SoundBuffer(length, loop: true);
        // The melody and the band are independent until they meet in the room, so they are made side by side.
        Parallel.Invoke(
            () => AddMelody(melody, new Dictionary<string, float[]>(StringComparer.Ordinal)),
            () =>
            {
                AddHarmony(room, dry, new Dictionary<string, float[]>(StringComparer.Ordinal));
                AddDrums(room, dry);
            });
        AddEcho(room, melody);
        // Bass and kick stay out of the room, which would only muddy them.
        var wet = LoopReverb.Wet(room.Samples);
        for (var i = 0; i < dry.Length; i++)
        {
            dry.Samples[i] += room.Samples[i] + 0.35f * wet[i];
        }
        dry.Normalize(Peak);
        return dry.Samples;
    }

    /// <summary>The melody as (start in eighths, pitch name, length in eighths), rests left out.</summary>
    internal static IEnumerable<(int Start, string Note, int Length)> MelodyNotes()
    {
        var at = 0;
        foreach (var bar in Melody.Split('|'))
        {
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split('/');
                var length = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "r")
                {
                    yield return (at, parts[0], length);
                }
                at += length;
            }
        }
    }

    /// <summary>The chords as (start in eighths, length in eighths, root pitch class, minor).</summary>
    internal static IEnumerable<(int Start, int Length, int Root, bool Minor)> ChordSegments()
    {
        var bar = 0;
        foreach (var cell in Chords.Split('|'))
        {
            var names = cell.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var length = EighthsPerBar / names.Length;
            for (var i = 0; i < names.Length; i++)
            {
                var minor = names[i].EndsWith('m');
                var root = Pitch.Midi(names[i].TrimEnd('m') + "4") % 12;
                yield return (bar * EighthsPerBar + i * length, length, root, minor);
            }
            bar++;
        }
    }

    private static void AddMelody(SoundBuffer melody, Dictionary<string, float[]> notes)
    {
        foreach (var (start, note, length) in MelodyNotes())
        {
            var hz = Pitch.Hz(note);
            var accent = start % 2 == 0 ? 1f : 0.8f;
            // Long notes are rolled, as a marimba player would keep a held note sounding.
            for (var strike = 0; strike < Math.Max(1, length - 1); strike++)
            {
                var velocity = strike == 0 ? accent : 0.35f;
                var sound = Note(notes, $"marimba {note} {velocity}", () => Instruments.Marimba(hz, velocity));
                melody.Mix(sound, (start + strike) * Eighth, 0.9f);
            }
        }
    }

    // A dotted-eighth echo trails the melody, fading with each repeat.
    private static void AddEcho(SoundBuffer room, SoundBuffer melody)
    {
        (float Delay, float Gain)[] taps = [(0f, 1f), (Eighth * 1.5f, 0.28f), (Eighth * 3f, 0.12f), (Eighth * 4.5f, 0.05f)];
        foreach (var (delay, gain) in taps)
        {
            room.Mix(melody.Samples, delay, gain);
        }
    }

    private static void AddHarmony(SoundBuffer room, SoundBuffer dry, Dictionary<string, float[]> notes)
    {
        foreach (var (start, length, root, minor) in ChordSegments())
        {
            var third = minor ? 3 : 4;
            var triad = new[] { Voice(root, 55), Voice(root + third, 55), Voice(root + 7, 55) };
            var hz = triad.Select(m => Pitch.Hz(m)).ToArray();
            var pad = Note(notes, $"pad {root} {minor} {length}", () => Instruments.Pad(hz, length * Eighth));
            room.Mix(pad, start * Eighth, 0.16f);
            for (var e = 1; e < length; e += 2)
            {
                foreach (var f in hz)
                {
                    room.Mix(Note(notes, $"pluck {f}", () => Instruments.Pluck(f, 0.35f, 0.8f)), (start + e) * Eighth, 0.22f);
                }
            }
            var bass = Voice(root, 40);
            (int At, int Length, int Midi)[] line = length == EighthsPerBar
                ? [(0, 3, bass), (3, 1, bass + 7), (4, 2, bass), (6, 1, bass + 12), (7, 1, bass + 7)]
                : [(0, 2, bass), (2, 1, bass + 7), (3, 1, bass + 12)];
            foreach (var (at, len, midi) in line)
            {
                var note = Note(notes, $"bass {midi} {len}", () => Instruments.Bass(Pitch.Hz(midi), len * Eighth * 0.85f));
                dry.Mix(note, (start + at) * Eighth, at == 0 ? 0.5f : 0.38f);
            }
        }
    }

    private static void AddDrums(SoundBuffer room, SoundBuffer dry)
    {
        var kick = Instruments.Kick();
        // A few takes of each noisy hit, rotated, keep the groove from sounding like one sample looped.
        var claps = Enumerable.Range(1, 3).Select(i => Instruments.Clap((uint)i)).ToArray();
        var hats = Enumerable.Range(1, 5).Select(i => Instruments.Hat((uint)(200 + i))).ToArray();
        var shakers = Enumerable.Range(1, 5).Select(i => Instruments.Shaker((uint)(500 + i))).ToArray();
        for (var bar = 0; bar < Bars; bar++)
        {
            var t0 = bar * BarSeconds;
            dry.Mix(kick, t0, 0.55f);
            dry.Mix(kick, t0 + 4 * Eighth, 0.5f);
            var phraseEnd = bar % 8 == 7;
            if (phraseEnd)
            {
                dry.Mix(kick, t0 + 7 * Eighth, 0.35f);
            }
            if (bar >= 4)
            {
                room.Mix(claps[bar % claps.Length], t0 + 2 * Eighth, 0.33f);
                room.Mix(claps[(bar + 1) % claps.Length], t0 + 6 * Eighth, 0.33f);
                if (phraseEnd)
                {
                    room.Mix(claps[(bar + 2) % claps.Length], t0 + 7 * Eighth, 0.2f);
                }
            }
            for (var e = 0; e < EighthsPerBar; e++)
            {
                room.Mix(hats[(bar * 3 + e) % hats.Length], t0 + e * Eighth, e % 2 == 1 ? 0.24f : 0.13f);
            }
            if (bar >= 8)
            {
                for (var s = 0; s < EighthsPerBar * 2; s++)
                {
                    room.Mix(shakers[(bar + s) % shakers.Length], t0 + s * Eighth / 2f, s % 2 == 1 ? 0.16f : 0.1f);
                }
            }
        }
    }

    // The tune repeats its notes many times; each distinct one is synthesised once.
    private static float[] Note(Dictionary<string, float[]> notes, string key, Func<float[]> make)
    {
        if (!notes.TryGetValue(key, out var sound))
        {
            sound = make();
            notes[key] = sound;
        }
        return sound;
    }

    /// <summary>The MIDI note of a pitch class at or just above <paramref name="floor"/>.</summary>
    private static int Voice(int pitchClass, int floor)
    {
        return floor + ((pitchClass % 12) - floor % 12 + 12) % 12;
    }
}
