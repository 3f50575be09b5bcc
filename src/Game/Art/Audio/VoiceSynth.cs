namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// Wordless children's murmurs: short vowel syllables made additively (harmonics of the pitch,
/// each weighted by how close it sits to the vowel's formants), with a pitch contour per mood.
/// Happy rises and bounces, sad falls slowly and breathes, angry is low, quick and bright.
/// </summary>
internal static class VoiceSynth
{
    // Formants (Hz) of a few vowels for an adult voice; children sit about 20 % higher.
    private static readonly float[][] Vowels =
    {
        new[] { 800f, 1200f, 2500f }, // a
        new[] { 500f, 1900f, 2500f }, // e
        new[] { 320f, 2300f, 3000f }, // i
        new[] { 500f, 850f, 2500f },  // o
        new[] { 360f, 720f, 2400f },  // u
    };

    private const int A = 0, E = 1, I = 2, O = 3, U = 4;

    /// <summary>A murmur for a boy or a girl; <paramref name="variant"/> picks one of a few phrasings.</summary>
    public static float[] Murmur(VoiceMood mood, bool girl, int variant)
    {
        var rng = SynthRandom.FromName($"voice-{mood}-{girl}-{variant}");
        float basePitch = girl ? 330f : 265f;
        float formantScale = girl ? 1.25f : 1.17f;
        var syllables = new List<(float Start, float Length, int Vowel, float F0, float F1, float Breath)>();
        float t = 0.02f;
        switch (mood)
        {
            case VoiceMood.Happy when variant % 2 == 0:
                // "ya-ay-yay!": rising syllables, the last one the highest.
                int[] happyVowels = { A, E, A, I };
                for (int k = 0; k < 4; k++)
                {
                    float len = k == 3 ? 0.22f : 0.12f;
                    float f0 = basePitch * (1.05f + 0.08f * k) * rng.Range(0.97f, 1.03f);
                    syllables.Add((t, len, happyVowels[k], f0, f0 * (k == 3 ? 1.35f : 1.15f), 0.05f));
                    t += len + 0.03f;
                }
                break;
            case VoiceMood.Happy:
                // A giggle: breathy "ha-ha-ha-ha" stepping down.
                for (int k = 0; k < 5; k++)
                {
                    float f0 = basePitch * (1.45f - 0.07f * k);
                    syllables.Add((t, 0.085f, A, f0, f0 * 0.92f, 0.35f));
                    t += 0.12f;
                }
                break;
            case VoiceMood.Sad when variant % 2 == 0:
                // "oh-no-ooh": slow, falling, trembling.
                int[] sadVowels = { O, O, U };
                for (int k = 0; k < 3; k++)
                {
                    float len = k == 2 ? 0.5f : 0.24f;
                    float f0 = basePitch * (1.0f - 0.06f * k);
                    syllables.Add((t, len, sadVowels[k], f0, f0 * (k == 2 ? 0.72f : 0.88f), 0.2f));
                    t += len + 0.06f;
                }
                break;
            case VoiceMood.Sad:
                // One long whimper that sinks.
                syllables.Add((t, 0.7f, U, basePitch * 1.25f, basePitch * 0.8f, 0.3f));
                t += 0.75f;
                break;
            default:
                // Angry: quick low grumbles, then a sharp "hmph!".
                int[] angryVowels = { A, O, A, U };
                for (int k = 0; k < 4; k++)
                {
                    float len = k == 3 ? 0.18f : 0.09f;
                    float f0 = basePitch * (k == 3 ? 1.0f : 0.82f) * rng.Range(0.95f, 1.05f);
                    syllables.Add((t, len, angryVowels[k], f0 * (k == 3 ? 1.2f : 1.05f), f0 * 0.85f, 0.08f));
                    t += len + 0.025f;
                }
                break;
        }

        float[] buffer = Synth.Buffer(t + 0.08f);
        float brightness = mood == VoiceMood.Angry ? 0.45f : mood == VoiceMood.Sad ? 1.0f : 0.7f;
        bool tremble = mood == VoiceMood.Sad;
        foreach (var s in syllables)
        {
            Syllable(buffer, s.Start, s.Length, Vowels[s.Vowel], formantScale, s.F0, s.F1, brightness, tremble);
            if (s.Breath > 0f) Synth.Noise(buffer, s.Start, s.Length, 0.06f * s.Breath, 900f, 5000f, ref rng, 0.01f, 0f, s.Length * 0.6f);
        }
        return Synth.Finish(buffer, 0.75f, loop: false);
    }

    /// <summary>One vowel: harmonics of a gliding pitch under the vowel's formant envelope.</summary>
    private static void Syllable(float[] buffer, float start, float length, float[] formants, float formantScale,
        float f0Start, float f0End, float tilt, bool tremble)
    {
        const int MaxHarmonics = 24;
        Span<float> gains = stackalloc float[MaxHarmonics];
        float phase = 0f;
        int s0 = (int)(start * Synth.Rate), count = (int)(length * Synth.Rate);
        var env = new Note(0f, length, 1f, 1f).Env(0.025f, length * 0.9f, length * 0.45f);
        int harmonics = 0;
        for (int i = 0; i < count && s0 + i < buffer.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float u = t / length;
            // An arched contour: most of the glide happens in the middle of the syllable.
            float f0 = f0Start + (f0End - f0Start) * (u * u * (3f - 2f * u));
            if (tremble) f0 *= 1f + 0.025f * SineTable.Sin(6.5f * t);
            if ((i & 31) == 0)
            {
                // Re-weigh the harmonics every 32 samples: plenty for a slowly moving pitch.
                harmonics = Math.Min(MaxHarmonics, (int)(4200f / f0));
                for (int h = 0; h < harmonics; h++)
                {
                    float f = f0 * (h + 1);
                    float g = 0f;
                    for (int k = 0; k < 3; k++)
                    {
                        float fc = formants[k] * formantScale, bw = 90f + fc * 0.08f;
                        float d = (f - fc) / bw;
                        g += (k == 0 ? 1f : k == 1 ? 0.7f : 0.25f) / (1f + d * d);
                    }
                    gains[h] = g / MathF.Pow(h + 1, tilt);
                }
            }
            // All harmonics ride one phase, so a gliding pitch keeps them locked like a real voice.
            phase += f0 / Synth.Rate;
            if (phase >= 1f) phase -= 1f;
            float s = 0f;
            for (int h = 0; h < harmonics; h++) s += gains[h] * SineTable.Sin((h + 1) * phase);
            buffer[s0 + i] += s * 0.3f * Synth.Envelope(t, env);
        }
    }
}
