/*
 * Renders short, non-looping sounds into float sample arrays. Each public method builds a fresh
 * buffer, mixes notes and sometimes noise into it, and passes it to Synth.Finish with a peak level
 * and looping off; Pass, Right and Sparkle only pick pitches and timing and leave the rest to
 * Chime. Nothing is written wrapped, so a buffer has to be long enough for the latest note's start
 * plus its duration. Where noise is used, its generator is created from a name inside the call and
 * handed on by ref.
 */
namespace Schoolhouse.Game.Art.Audio;

/// <summary>The one-shot effects: buttons, judgements, money, rewards, handling objects.</summary>
internal static class EffectSynth
{
    /// <summary>
    /// Note takes its pitch in hertz, so tunes written as MIDI numbers pass through here: 81 gives
    /// 440 * 2^(12/12) = 880 Hz.
    /// </summary>
    private static float M(float midi) => Note.Midi(midi);

    public static float[] Click()
    {
        var b = Synth.Buffer(0.06f);
        var rng = SynthRandom.FromName("click");
        Synth.Add(b, new Note(0f, 0.05f, 1800f, 0.5f).Glide(1100f).Env(0.001f, 0.012f, 0.02f));
        Synth.Noise(b, 0f, 0.015f, 0.25f, 2000f, 9000f, ref rng, 0.0005f, 0.004f, 0.005f);
        return Synth.Finish(b, 0.6f, false);
    }

    public static float[] Tap()
    {
        var b = Synth.Buffer(0.08f);
        Synth.Add(b, new Note(0f, 0.07f, 900f, 0.6f).Glide(500f).Env(0.001f, 0.02f, 0.03f));
        return Synth.Finish(b, 0.55f, false);
    }

    /// <summary>Notes of a small bell played one after another.</summary>
    public static float[] Chime(float[] midiNotes, float step, float ring, float peak, Wave wave = Wave.Bell)
    {
        // Covers the last note's start, its full ring and 0.02 s spare: four notes 0.075 s apart
        // ringing 0.5 s get 0.225 + 0.5 + 0.02 = 0.745 s.
        var b = Synth.Buffer(step * (midiNotes.Length - 1) + ring + 0.02f);
        for (int i = 0; i < midiNotes.Length; i++)
            Synth.Add(b, new Note(i * step, ring, M(midiNotes[i]), 0.5f, wave).Env(0.003f, ring * 0.35f, ring * 0.4f));
        return Synth.Finish(b, peak, false);
    }

    public static float[] Pass() => Chime(new[] { 84f, 91f }, 0.09f, 0.45f, 0.7f);

    /// <summary>
    /// The second tone enters at 0.15 s, while the first is fading out until 0.16 s, so the two
    /// join without a gap; it then slides two semitones down.
    /// </summary>
    public static float[] Fail()
    {
        var b = Synth.Buffer(0.45f);
        Synth.Add(b, new Note(0f, 0.16f, M(64), 0.5f, Wave.Triangle).Env(0.004f, 0.12f, 0.05f));
        Synth.Add(b, new Note(0.15f, 0.28f, M(59), 0.5f, Wave.Triangle).Glide(M(57)).Env(0.004f, 0.16f, 0.08f));
        return Synth.Finish(b, 0.7f, false);
    }

    public static float[] Right() => Chime(new[] { 72f, 76f, 79f, 84f }, 0.075f, 0.5f, 0.75f);

    public static float[] Wrong()
    {
        var b = Synth.Buffer(0.6f);
        // A decay of 0 holds the level until the release. This tone ends at 0.22 s, leaving 0.02 s
        // of silence before the next.
        Synth.Add(b, new Note(0f, 0.22f, M(57), 0.4f, Wave.SoftSquare).Vibrato(0.01f, 9f).Env(0.005f, 0f, 0.05f));
        Synth.Add(b, new Note(0.24f, 0.34f, M(53), 0.4f, Wave.SoftSquare).Glide(M(52)).Vibrato(0.015f, 8f).Env(0.005f, 0.3f, 0.12f));
        return Synth.Finish(b, 0.65f, false);
    }

    public static float[] Coins()
    {
        var b = Synth.Buffer(0.55f);
        // Each pass is a short note and a longer one five semitones higher, which rings on under
        // the next pair. The last ends at 0.24 + 0.055 + 0.25 = 0.545 s, just inside the buffer.
        for (int i = 0; i < 3; i++)
        {
            float t = i * 0.12f;
            Synth.Add(b, new Note(t, 0.06f, M(83), 0.35f, Wave.SoftSquare).Env(0.001f, 0.05f, 0.01f));
            Synth.Add(b, new Note(t + 0.055f, 0.25f, M(88), 0.35f, Wave.SoftSquare).Env(0.001f, 0.09f, 0.08f));
        }
        return Synth.Finish(b, 0.6f, false);
    }

    public static float[] Cash()
    {
        var b = Synth.Buffer(0.75f);
        var rng = SynthRandom.FromName("cash");
        Synth.Noise(b, 0f, 0.08f, 0.5f, 1500f, 8000f, ref rng, 0.001f, 0.02f, 0.03f);
        foreach (float n in new[] { 88f, 92f, 95f })
            Synth.Add(b, new Note(0.06f, 0.65f, M(n), 0.3f, Wave.Bell).Env(0.002f, 0.25f, 0.25f));
        return Synth.Finish(b, 0.7f, false);
    }

    /// <summary>Paper flicks (<paramref name="rustles"/> of them) and a coin ping: one note or a bundle.</summary>
    public static float[] Banknotes(int rustles)
    {
        // Flicks start 0.1 s apart and the ping lasts 0.3 s after them, so the sound ends at 0.1 *
        // rustles + 0.3; five rustles end at 0.8 s in a 0.95 s buffer.
        var b = Synth.Buffer(0.12f * rustles + 0.35f);
        var rng = SynthRandom.FromName($"notes-{rustles}");
        for (int i = 0; i < rustles; i++)
            Synth.Noise(b, i * 0.1f, 0.09f, 0.35f, 2500f, 7000f, ref rng, 0.01f, 0.03f, 0.04f);
        Synth.Add(b, new Note(rustles * 0.1f, 0.3f, M(rustles > 1 ? 91 : 88), 0.35f, Wave.Bell).Env(0.002f, 0.12f, 0.12f));
        return Synth.Finish(b, 0.6f, false);
    }

    public static float[] Win()
    {
        // A bright major fanfare: rising triad in brass, then the full chord held over a soft roll.
        var b = Synth.Buffer(1.9f);
        var rng = SynthRandom.FromName("win");
        float[] rise = { 72f, 76f, 79f };
        // Each note overlaps the next by 0.02 s, and the third ends at 0.44 s, just before the
        // chord enters at 0.45 s.
        for (int i = 0; i < rise.Length; i++)
            Synth.Add(b, new Note(i * 0.14f, 0.16f, M(rise[i]), 0.28f, Wave.SoftSaw).Env(0.012f, 0f, 0.05f));
        foreach (float n in new[] { 72f, 76f, 79f, 84f })
            Synth.Add(b, new Note(0.45f, 1.4f, M(n), 0.2f, Wave.SoftSaw).Vibrato(0.004f, 5.5f).Env(0.03f, 1.0f, 0.5f));
        Synth.Add(b, new Note(0.45f, 1.3f, M(96), 0.12f, Wave.Bell).Env(0.002f, 0.5f, 0.5f));
        // The noise swells under the rise and stops as the chord starts. Its shape factor stays
        // between 0.2 and 1, so it flutters without cutting out.
        Synth.Noise(b, 0f, 0.45f, 0.08f, 300f, 4000f, ref rng, 0.2f, 0f, 0.05f, shape: u => 0.6f + 0.4f * MathF.Sin(u * 90f));
        return Synth.Finish(b, 0.8f, false);
    }

    public static float[] Lose()
    {
        // The sad trombone, kept gentle: three steps down and a long wobbling last note.
        var b = Synth.Buffer(2.0f);
        float[] steps = { 67f, 66f, 65f };
        for (int i = 0; i < steps.Length; i++)
            Synth.Add(b, new Note(i * 0.38f, 0.34f, M(steps[i]), 0.35f, Wave.SoftSaw).Env(0.03f, 0f, 0.08f));
        // Starts at 3 * 0.38 s, the next slot after the loop, and continues the semitone descent
        // from 65 to 64 before sliding to 63.
        Synth.Add(b, new Note(1.14f, 0.85f, M(64), 0.35f, Wave.SoftSaw).Glide(M(63)).Vibrato(0.02f, 5f).Env(0.03f, 0.6f, 0.3f));
        return Synth.Finish(b, 0.7f, false);
    }

    public static float[] Sweep(float fromMidi, float toMidi, float seconds, float chimeMidi)
    {
        var b = Synth.Buffer(seconds + 0.5f);
        // The name holds only the two pitches, so sweeps differing just in length or chime share
        // it.
        var rng = SynthRandom.FromName($"sweep-{fromMidi}-{toMidi}");
        Synth.Add(b, new Note(0f, seconds, M(fromMidi), 0.25f, Wave.Triangle).Glide(M(toMidi)).Env(0.05f, 0f, 0.08f));
        Synth.Noise(b, 0f, seconds, 0.08f, 1000f, 6000f, ref rng, seconds * 0.6f, 0f, 0.1f);
        // The chime enters before the glide ends; for a one-second sweep it runs from 0.85 to 1.35
        // s in a 1.5 s buffer.
        Synth.Add(b, new Note(seconds * 0.85f, 0.5f, M(chimeMidi), 0.35f, Wave.Bell).Env(0.002f, 0.2f, 0.2f));
        return Synth.Finish(b, 0.7f, false);
    }

    public static float[] Sparkle(int notes, float baseMidi)
    {
        float[] scale = { 0, 4, 7, 12, 16, 19, 24, 28 };
        var m = new float[notes];
        // Climbs a major arpeggio, then wraps to the base pitch after eight notes: with base 72,
        // note index 7 is 100 and index 8 is 72 again.
        for (int i = 0; i < notes; i++) m[i] = baseMidi + scale[i % scale.Length];
        return Chime(m, 0.06f, 0.4f, 0.65f);
    }

    public static float[] Pop(float fromHz, float toHz, float seconds)
    {
        var b = Synth.Buffer(seconds + 0.02f);
        Synth.Add(b, new Note(0f, seconds, fromHz, 0.6f).Glide(toHz).Env(0.002f, seconds * 0.4f, seconds * 0.4f));
        return Synth.Finish(b, 0.6f, false);
    }

    public static float[] Thump()
    {
        var b = Synth.Buffer(0.3f);
        var rng = SynthRandom.FromName("thump");
        Synth.Add(b, new Note(0f, 0.25f, 140f, 0.7f).Glide(55f).Env(0.001f, 0.07f, 0.08f));
        // Only the first 0.06 s carries noise, giving the impact its edge while the falling tone
        // supplies the body.
        Synth.Noise(b, 0f, 0.06f, 0.3f, 200f, 1800f, ref rng, 0.001f, 0.02f, 0.02f);
        return Synth.Finish(b, 0.75f, false);
    }

    public static float[] Swish(float seconds, float lowCut, float highCut, float peak)
    {
        var b = Synth.Buffer(seconds + 0.02f);
        var rng = SynthRandom.FromName($"swish-{seconds}-{lowCut}");
        // Rise and fade scale with the length, 40% and 50% of it, leaving a tenth at full level
        // between them.
        Synth.Noise(b, 0f, seconds, 0.5f, lowCut, highCut, ref rng, seconds * 0.4f, 0f, seconds * 0.5f);
        return Synth.Finish(b, peak, false);
    }

    public static float[] Bloop()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Add(b, new Note(0f, 0.12f, 300f, 0.5f).Glide(650f).Env(0.003f, 0.06f, 0.04f));
        // Enters during the first tone's release, so the upward slide turns into a wobbling fall.
        Synth.Add(b, new Note(0.1f, 0.22f, 420f, 0.4f).Glide(180f).Vibrato(0.05f, 22f).Env(0.003f, 0.08f, 0.08f));
        return Synth.Finish(b, 0.6f, false);
    }

    public static float[] Whistle()
    {
        var b = Synth.Buffer(0.65f);
        Synth.Add(b, new Note(0f, 0.2f, 2100f, 0.4f).Vibrato(0.03f, 28f).Env(0.01f, 0f, 0.03f));
        Synth.Add(b, new Note(0.25f, 0.38f, 2100f, 0.4f).Glide(1900f).Vibrato(0.03f, 28f).Env(0.01f, 0.3f, 0.12f));
        return Synth.Finish(b, 0.6f, false);
    }

    public static float[] Scribble()
    {
        var b = Synth.Buffer(0.22f);
        var rng = SynthRandom.FromName("scribble");
        // The absolute sine keeps the factor between 0.5 and 1, so the strokes pulse but the noise
        // never drops out between them.
        Synth.Noise(b, 0f, 0.2f, 0.5f, 1800f, 6500f, ref rng, 0.01f, 0f, 0.05f, shape: u => 0.5f + 0.5f * MathF.Abs(MathF.Sin(u * 14f)));
        return Synth.Finish(b, 0.5f, false);
    }

    public static float[] Bonk()
    {
        var b = Synth.Buffer(0.3f);
        // The body falls an octave, from 520 to 260 Hz, while the brief bell tone below marks the
        // hit.
        Synth.Add(b, new Note(0f, 0.26f, 520f, 0.5f, Wave.Triangle).Glide(260f).Env(0.001f, 0.08f, 0.08f));
        Synth.Add(b, new Note(0f, 0.1f, 1400f, 0.2f, Wave.Bell).Env(0.001f, 0.03f, 0.03f));
        return Synth.Finish(b, 0.7f, false);
    }
}
