namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// The looping tool sounds the levels start and pause. Every texture is written wrapped and every
/// modulation runs a whole number of cycles per loop, so the seam cannot be heard.
/// </summary>
internal static class LoopSynth
{
    /// <summary>A pencil in the sharpener: a gritty band of noise pulsing with the turns.</summary>
    public static float[] PencilGrind()
    {
        var b = Synth.Buffer(1.0f);
        var rng = SynthRandom.FromName("pencil");
        Synth.Noise(b, 0f, 1.0f, 0.5f, 700f, 4500f, ref rng, shape: u => 0.55f + 0.45f * MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * 8f * u)), 0.5f), wrap: true);
        Synth.Add(b, new Note(0f, 1.0f, 96f, 0.06f, Wave.SoftSaw).Env(0f, 0f, 0f), wrap: true);
        return Synth.Finish(b, 0.5f, true);
    }

    /// <summary>Ink running into a pen: soft low noise with little bubbles.</summary>
    public static float[] InkPour()
    {
        var b = Synth.Buffer(1.5f);
        var rng = SynthRandom.FromName("ink");
        Synth.Noise(b, 0f, 1.5f, 0.35f, 120f, 900f, ref rng, shape: u => 0.8f + 0.2f * MathF.Sin(MathF.Tau * 3f * u), wrap: true);
        for (int i = 0; i < 9; i++)
        {
            float start = i * (1.5f / 9f) + rng.Range(0f, 0.05f);
            float f = rng.Range(350f, 700f);
            Synth.Add(b, new Note(start, 0.08f, f, 0.12f).Glide(f * 1.6f).Env(0.004f, 0.03f, 0.03f), wrap: true);
        }
        return Synth.Finish(b, 0.45f, true);
    }

    /// <summary>A duster rubbing the board: a mid band swelling with each stroke back and forth.</summary>
    public static float[] BoardRub()
    {
        var b = Synth.Buffer(1.0f);
        var rng = SynthRandom.FromName("board");
        Synth.Noise(b, 0f, 1.0f, 0.5f, 350f, 2600f, ref rng, shape: u => 0.25f + 0.75f * MathF.Pow(MathF.Sin(MathF.PI * 3f * u), 2f), wrap: true);
        return Synth.Finish(b, 0.45f, true);
    }

    /// <summary>A spray can: a steady bright hiss with a slight flutter.</summary>
    public static float[] Spray()
    {
        var b = Synth.Buffer(1.0f);
        var rng = SynthRandom.FromName("spray");
        Synth.Noise(b, 0f, 1.0f, 0.5f, 3500f, 12000f, ref rng, shape: u => 0.9f + 0.1f * MathF.Sin(MathF.Tau * 12f * u), wrap: true);
        return Synth.Finish(b, 0.4f, true);
    }

    /// <summary>The bag scanner's hum: a low tone with harmonics (whole cycles per loop) and a soft beat.</summary>
    public static float[] ScannerHum()
    {
        var b = Synth.Buffer(1.0f);
        var rng = SynthRandom.FromName("scanner");
        // 110 Hz and its harmonics fit the one-second loop exactly.
        Synth.Add(b, new Note(0f, 1f, 110f, 0.35f, Wave.SoftSquare).Env(0f, 0f, 0f), wrap: true);
        Synth.Add(b, new Note(0f, 1f, 220f, 0.12f).Env(0f, 0f, 0f), wrap: true);
        Synth.Add(b, new Note(0f, 1f, 333f, 0.08f).Env(0f, 0f, 0f), wrap: true);
        Synth.Noise(b, 0f, 1f, 0.04f, 2000f, 8000f, ref rng, wrap: true);
        return Synth.Finish(b, 0.4f, true);
    }

    /// <summary>Children scuffling: overlapping cross murmurs and bumps, for the tap-to-hit scenes.</summary>
    public static float[] Scuffle()
    {
        var b = Synth.Buffer(3.0f);
        var rng = SynthRandom.FromName("scuffle");
        Synth.Noise(b, 0f, 3f, 0.08f, 300f, 2500f, ref rng, wrap: true);
        for (int i = 0; i < 6; i++)
        {
            float[] voice = VoiceSynth.Murmur(i % 3 == 0 ? VoiceMood.Happy : VoiceMood.Angry, i % 2 == 0, i + 2);
            int at = (int)(i * 0.5f * Synth.Rate);
            for (int k = 0; k < voice.Length; k++) b[(at + k) % b.Length] += voice[k] * 0.35f;
        }
        for (int i = 0; i < 5; i++)
        {
            float start = i * 0.6f + 0.2f;
            Synth.Add(b, new Note(start, 0.18f, 130f, 0.4f).Glide(60f).Env(0.001f, 0.05f, 0.05f), wrap: true);
        }
        return Synth.Finish(b, 0.5f, true);
    }
}
