namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// The synthesiser's building blocks: tones, filtered noise and the finishing pass. A buffer can be
/// written "wrapped": whatever runs past its end continues at its start, which is how the loops
/// (music and tool sounds) come out seamless by construction.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    /// <summary>Adds a tone; with <paramref name="wrap"/> samples past the end land at the start.</summary>
    public static void Add(float[] buffer, in Note n, bool wrap = false)
    {
        int start = (int)MathF.Round(n.Start * Rate);
        int count = (int)(n.Duration * Rate);
        float phase = 0f;
        float ratio = n.EndFrequency / n.Frequency;
        // Glides and decays as per-sample factors: exponential curves without a Pow or Exp per sample.
        float glideStep = ratio == 1f ? 1f : MathF.Pow(ratio, 1f / MathF.Max(1, count));
        float decayStep = n.Decay > 0f ? MathF.Exp(-1f / (n.Decay * Rate)) : 1f;
        float bellStep = MathF.Exp(-2f / (MathF.Max(0.05f, n.Duration * 0.3f) * Rate));
        float f = n.Frequency, decay = 1f, bell = 1f;
        // The saw is rounded by a gentle one-pole low-pass at about 3 kHz: brassy, never buzzy.
        float sawLow = 0f, sawCoeff = 1f - MathF.Exp(-MathF.Tau * 3000f / Rate);
        int attack = (int)(n.Attack * Rate), release = (int)(n.Release * Rate);
        // Locals, not fields of the note: the loop writes the buffer, which would make the JIT reload them.
        Wave wave = n.Wave;
        float amplitude = n.Amplitude, vibratoDepth = n.VibratoDepth, vibratoRate = n.VibratoRate / Rate;
        int length = buffer.Length;
        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (at >= length)
            {
                if (!wrap) break;
                at %= length;
            }

            float freq = f;
            if (vibratoDepth > 0f) freq *= 1f + vibratoDepth * SineTable.Sin(vibratoRate * i);
            phase += freq / Rate;
            if (phase >= 1f) phase -= 1f;
            f *= glideStep;

            float s = wave switch
            {
                Wave.Sine => SineTable.Sin(phase),
                Wave.Keys => SineTable.Sin(phase) + 0.25f * SineTable.Sin(2f * phase) + 0.08f * SineTable.Sin(3f * phase),
                Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                Wave.SoftSquare => SineTable.Sin(phase) + 0.3f * SineTable.Sin(3f * phase) + 0.12f * SineTable.Sin(5f * phase),
                Wave.SoftSaw => sawLow += sawCoeff * (BlepSaw(phase, freq / Rate) - sawLow),
                _ => SineTable.Sin(phase) + bell * (0.45f * SineTable.Sin(2.76f * phase) + 0.2f * bell * SineTable.Sin(5.4f * phase)),
            };
            bell *= bellStep;

            float env = decay;
            decay *= decayStep;
            if (i < attack) env *= Smooth(i / (float)attack);
            int left = count - i;
            if (left < release) env *= Smooth(left / (float)release);
            if (at >= 0) buffer[at] += s * amplitude * env;
        }
    }

    public static float Envelope(float t, in Note n)
    {
        float a = n.Attack > 0f && t < n.Attack ? Smooth(t / n.Attack) : 1f;
        float d = n.Decay > 0f ? MathF.Exp(-t / n.Decay) : 1f;
        float left = n.Duration - t;
        float r = n.Release > 0f && left < n.Release ? Smooth(MathF.Max(0f, left) / n.Release) : 1f;
        return a * d * r;
    }

    /// <summary>
    /// Adds noise shaped by a band (one-pole high-pass at <paramref name="lowCut"/> Hz then low-pass at
    /// <paramref name="highCut"/> Hz, twice each for a gentler slope) and an envelope.
    /// <paramref name="shape"/> multiplies the level over normalised time 0..1 (grinding, rubbing).
    /// </summary>
    public static void Noise(float[] buffer, float start, float duration, float amplitude, float lowCut, float highCut,
        ref SynthRandom rng, float attack = 0.005f, float decay = 0f, float release = 0.03f, Func<float, float>? shape = null, bool wrap = false)
    {
        int count = (int)(duration * Rate);
        var raw = new float[count];
        for (int i = 0; i < count; i++) raw[i] = rng.NextSigned();
        BandPass(raw, lowCut, highCut, circular: wrap && count == buffer.Length);
        if (wrap && count == buffer.Length) attack = decay = release = 0f; // a whole-buffer loop carries no fades
        int s0 = (int)MathF.Round(start * Rate);
        int attackN = (int)(attack * Rate), releaseN = (int)(MathF.Min(release, duration * 0.5f) * Rate);
        float decayStep = decay > 0f ? MathF.Exp(-1f / (decay * Rate)) : 1f, level = amplitude;
        for (int i = 0; i < count; i++)
        {
            int at = s0 + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            float env = level;
            level *= decayStep;
            if (i < attackN) env *= Smooth(i / (float)attackN);
            if (count - i < releaseN) env *= Smooth((count - i) / (float)releaseN);
            if (shape is not null) env *= shape(i / (float)count);
            buffer[at] += raw[i] * env;
        }
    }

    /// <summary>
    /// Band-limits in place. Circular filtering runs the filters over the buffer twice and keeps the
    /// second pass, so the state at the start matches the end: no seam in a loop.
    /// </summary>
    public static void BandPass(float[] x, float lowCut, float highCut, bool circular = false)
    {
        for (int stage = 0; stage < 2; stage++)
        {
            if (highCut > 0f && highCut < Rate / 2f) LowPass(x, highCut, circular);
            if (lowCut > 0f) HighPass(x, lowCut, circular);
        }
    }

    public static void LowPass(float[] x, float cutoff, bool circular)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
        float y = 0f;
        if (circular) for (int i = 0; i < x.Length; i++) y += a * (x[i] - y);
        for (int i = 0; i < x.Length; i++) { y += a * (x[i] - y); x[i] = y; }
    }

    public static void HighPass(float[] x, float cutoff, bool circular)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
        float low = 0f;
        if (circular) for (int i = 0; i < x.Length; i++) low += a * (x[i] - low);
        for (int i = 0; i < x.Length; i++) { low += a * (x[i] - low); x[i] -= low; }
    }

    /// <summary>
    /// Scales the clip so its peak is <paramref name="peak"/> (always below 1: nothing clips). One-shots
    /// get a few milliseconds of fade at both ends; loops are left untouched at the seam.
    /// </summary>
    public static float[] Finish(float[] x, float peak, bool loop)
    {
        if (!loop)
        {
            int fadeIn = Math.Min(x.Length / 4, Rate / 500), fadeOut = Math.Min(x.Length / 4, Rate / 100);
            for (int i = 0; i < fadeIn; i++) x[i] *= i / (float)fadeIn;
            for (int i = 0; i < fadeOut; i++) x[x.Length - 1 - i] *= i / (float)fadeOut;
        }
        float max = 0f;
        for (int i = 0; i < x.Length; i++) max = MathF.Max(max, MathF.Abs(x[i]));
        if (max > 1e-6f)
        {
            float k = MathF.Min(peak, 0.99f) / max;
            for (int i = 0; i < x.Length; i++) x[i] *= k;
        }
        return x;
    }

    /// <summary>A naive saw with its jump smoothed by a polynomial step (polyBLEP), so it does not alias.</summary>
    private static float BlepSaw(float phase, float dt)
    {
        float s = 2f * phase - 1f;
        if (phase < dt) { float t = phase / dt; s -= t + t - t * t - 1f; }
        else if (phase > 1f - dt) { float t = (phase - 1f) / dt; s -= t * t + t + t + 1f; }
        return s * 0.8f;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
