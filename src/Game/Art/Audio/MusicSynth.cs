namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// Renders a <see cref="SongSheet"/> as a seamless loop: soft keys on the chords, a plucked bass,
/// a mallet melody and light drums. Every note is written wrapped, so tails ringing past the end
/// of the last bar sound at the start of the first, exactly as when the loop repeats.
/// </summary>
internal static class MusicSynth
{
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    public static readonly SongSheet Menu = new("menu", 92f, 53, // F major: F Dm Bb C
        new[] { (0, false), (9, true), (5, false), (7, false) },
        "5 - 6 5 3 - 1 - | 2 - 3 4 6 - 5 - | 4 - 5 6 1' - 6 - | 5 - 3 2 5, - - -",
        Kick: false, Snare: false);

    public static readonly SongSheet Levels = new("levels", 120f, 60, // C major: C G Am F
        new[] { (0, false), (7, false), (9, true), (5, false) },
        "1' - 5 - 3 5 6 5 | 7 - 5 - 2' - 1' 7 | 1' - 6 - 3 6 7 1' | 6 - 4 5 6 - 5 -",
        Kick: true, Snare: true);

    public static readonly SongSheet School = new("school", 108f, 55, // G major: G C D C
        new[] { (0, false), (5, false), (7, false), (5, false) },
        "1 3 5 3 1' - 5 - | 6 5 4 3 4 - 6 - | 5 - 2' 1' 7 6 5 - | 4 3 2 3 1 - - .",
        Kick: true, Snare: false, Swing: 0.12f);

    /// <summary>Samples of one loop of <paramref name="song"/>, known without rendering it.</summary>
    public static int FrameCount(SongSheet song) => (int)MathF.Round(60f / song.Bpm * 4f * song.Chords.Length * Synth.Rate);

    public static float[] Render(SongSheet song)
    {
        float beat = 60f / song.Bpm;
        float bar = beat * 4f;
        int bars = song.Chords.Length;
        // The loop's length in samples is exact, so the tempo grid lines up across the seam.
        var buffer = new float[FrameCount(song)];
        var rng = SynthRandom.FromName("music-" + song.Name);

        for (int b = 0; b < bars; b++)
        {
            (int root, bool minor) = song.Chords[b];
            float t0 = b * bar;
            int chordRoot = song.KeyMidi + root;
            int third = minor ? 3 : 4;
            // Keys: the triad on beats 1 and 3, voiced around middle C.
            for (int half = 0; half < 2; half++)
            {
                float at = t0 + half * 2f * beat;
                foreach (int interval in new[] { 0, third, 7 })
                {
                    int n = chordRoot + interval;
                    while (n < 57) n += 12;
                    while (n > 69) n -= 12;
                    Synth.Add(buffer, new Note(at, beat * 2.2f, Note.Midi(n), 0.07f, Wave.Keys).Env(0.01f, beat * 1.2f, beat * 0.5f), wrap: true);
                }
            }
            // Bass: root on 1, fifth on the "and" of 2, root on 3, a step up on 4.
            int bassRoot = chordRoot;
            while (bassRoot >= 48) bassRoot -= 12;
            (float Beat, int Interval)[] bass = { (0f, 0), (1.5f, 7), (2f, 0), (3f, 12) };
            foreach (var (bb, iv) in bass)
                Synth.Add(buffer, new Note(t0 + bb * beat, beat * 0.9f, Note.Midi(bassRoot + iv), 0.22f, Wave.Triangle).Env(0.004f, beat * 0.45f, beat * 0.25f), wrap: true);
            Drums(buffer, song, t0, beat, ref rng);
        }

        Melody(buffer, song, beat);
        return Synth.Finish(buffer, 0.55f, loop: true);
    }

    private static void Drums(float[] buffer, SongSheet song, float t0, float beat, ref SynthRandom rng)
    {
        for (int e = 0; e < 8; e++)
        {
            float at = t0 + EighthTime(e, beat, song.Swing);
            // A shaker on every eighth, softer off the beat.
            Synth.Noise(buffer, at, 0.04f, e % 2 == 0 ? 0.05f : 0.03f, 5000f, 12000f, ref rng, 0.002f, 0.012f, 0.015f, wrap: true);
        }
        for (int q = 0; q < 4; q++)
        {
            float at = t0 + q * beat;
            if (song.Kick && (q == 0 || q == 2))
                Synth.Add(buffer, new Note(at, 0.18f, 120f, 0.35f).Glide(48f).Env(0.002f, 0.06f, 0.05f), wrap: true);
            if (song.Snare && (q == 1 || q == 3))
                Synth.Noise(buffer, at, 0.12f, 0.12f, 900f, 6000f, ref rng, 0.002f, 0.04f, 0.04f, wrap: true);
        }
    }

    private static void Melody(float[] buffer, SongSheet song, float beat)
    {
        string[] tokens = song.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int step = 0, noteStart = -1, noteMidi = 0, length = 0;
        void Flush()
        {
            if (noteStart < 0) return;
            float at = EighthTime(noteStart, beat, song.Swing);
            float dur = length * beat * 0.5f + beat * 0.4f;
            Synth.Add(buffer, new Note(at, dur, Note.Midi(noteMidi), 0.16f, Wave.Keys).Env(0.006f, beat * 0.6f, beat * 0.3f), wrap: true);
            Synth.Add(buffer, new Note(at, dur * 0.6f, Note.Midi(noteMidi + 12), 0.05f, Wave.Bell).Env(0.002f, beat * 0.3f, beat * 0.2f), wrap: true);
            noteStart = -1;
        }
        foreach (string tok in tokens)
        {
            if (tok == "|") continue;
            if (tok == "-") { if (noteStart >= 0) length++; step++; continue; }
            Flush();
            if (tok != ".")
            {
                int degree = tok[0] - '1';
                int octave = 0;
                foreach (char c in tok.AsSpan(1)) octave += c == '\'' ? 1 : c == ',' ? -1 : 0;
                noteMidi = song.KeyMidi + 12 + Major[degree] + 12 * octave;
                noteStart = step;
                length = 1;
            }
            step++;
        }
        Flush();
    }

    /// <summary>Start of eighth note <paramref name="index"/>: off-beats are pushed late by the swing amount.</summary>
    private static float EighthTime(int index, float beat, float swing) =>
        index * beat * 0.5f + (index % 2 == 1 ? swing * beat * 0.5f : 0f);
}
