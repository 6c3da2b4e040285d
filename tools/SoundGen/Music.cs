namespace SoundGen;

/// <summary>
/// The music loops. The run loops are 32 beats at 120 beats a minute (16 s), the tempo the levels are laid
/// to, so taps on the level's half beats fall on the music's eighth notes. Each track has its own key,
/// chords and groove; all share kick on the beat and hats on the half beat, which carry the pulse.
/// </summary>
internal static class Music
{
    public const int Bpm = 120;
    public const int LoopBeats = 32;
    public const int RunTracks = 4;

    private sealed record Track(int Root, int[][] Chords, int[] Melody, bool Offbeat);

    // Chords as semitones over the track's root; the melody as scale steps (major pentatonic), -1 a rest.
    private static readonly Track[] tracks =
    [
        new(57, [[0, 4, 7], [-3, 0, 4], [-7, -3, 0], [-5, -1, 2]], [0, 2, 4, -1, 4, 3, 2, -1, 0, 1, 2, 4, 2, -1, 1, 0], false),
        new(60, [[0, 4, 7], [5, 9, 12], [-3, 0, 4], [7, 11, 14]], [4, -1, 3, 2, 1, -1, 2, 4, 5, 4, 3, -1, 2, 1, 0, -1], true),
        new(55, [[0, 3, 7], [-4, 0, 3], [-7, -4, 0], [-2, 2, 5]], [0, -1, 2, 3, 4, -1, 3, 2, 0, 2, -1, 4, 3, -1, 2, 0], false),
        new(62, [[0, 4, 7], [-5, -1, 2], [-3, 0, 4], [5, 9, 12]], [2, 4, 5, -1, 4, 2, -1, 1, 2, -1, 4, 5, 7, -1, 5, 4], true),
    ];

    private static readonly int[] pentatonic = [0, 2, 4, 7, 9, 12, 14, 16];

    public static float[] RunLoop(int rate, int number)
    {
        var track = tracks[(number - 1) % tracks.Length];
        var beat = 60.0 / Bpm;
        var s = new Synth(rate, (int)Math.Round(LoopBeats * beat * rate), loop: true);
        var seed = 0x9E3779B9u * (uint)number;
        for (var b = 0; b < LoopBeats; b++)
        {
            var t = b * beat;
            s.Kick(t, b % 4 == 0 ? 0.9f : 0.7f);
            s.Hat(t + beat / 2, 0.22f, ref seed);
            if (b % 2 == 1) s.Hat(t, 0.12f, ref seed, 0.09);
            var chord = track.Chords[b / 8 % track.Chords.Length];
            // Bass: the chord's root on each beat (and the octave on the off-beat in the busier tracks).
            s.Tone(t, Synth.Freq(track.Root - 24 + chord[0]), beat * 0.9, 0.5f, 5, (1, 1f), (2, 0.3f));
            if (track.Offbeat) s.Tone(t + beat / 2, Synth.Freq(track.Root - 12 + chord[0]), beat * 0.4, 0.25f, 9);
            // Soft chord stabs on beats 2 and 4.
            if (b % 2 == 1)
                foreach (var n in chord) s.Tone(t, Synth.Freq(track.Root + n), beat * 0.8, 0.12f, 6, (1, 1f), (2, 0.2f));
        }
        // A melody on eighth notes over the second half, so the loop breathes.
        for (var i = 0; i < LoopBeats; i++)
        {
            var step = track.Melody[i % track.Melody.Length];
            if (step < 0 || i < LoopBeats / 4) continue;
            var t = i * beat / 2 + LoopBeats * beat / 2;
            s.Tone(t, Synth.Freq(track.Root + 12 + pentatonic[step]), beat * 0.45, 0.2f, 7, (1, 1f), (2, 0.35f), (3, 0.1f));
        }
        return s.Normalised(0.8f);
    }

    /// <summary>The menu loop: slow pads and a music-box line at 90 beats a minute, 16 beats.</summary>
    public static float[] MenuLoop(int rate)
    {
        var beat = 60.0 / 90;
        const int beats = 16;
        var s = new Synth(rate, (int)Math.Round(beats * beat * rate), loop: true);
        int[][] chords = [[0, 4, 7, 11], [-3, 0, 4, 7], [-7, -3, 0, 4], [-5, -1, 2, 5]];
        for (var bar = 0; bar < 4; bar++)
            foreach (var n in chords[bar])
                s.Tone(bar * 4 * beat, Synth.Freq(60 + n), 4 * beat, 0.1f, 0.6, (1, 1f), (2, 0.15f));
        int[] line = [7, 4, 2, 4, 7, 9, 7, 4, 2, 0, 2, 4, 2, 0, -3, 0];
        for (var i = 0; i < beats; i++)
            s.Tone(i * beat, Synth.Freq(72 + line[i]), beat * 0.9, 0.22f, 4, (1, 1f), (3, 0.12f), (5.2, 0.04f));
        return s.Normalised(0.7f);
    }
}
