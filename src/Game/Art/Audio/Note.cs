namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// One tone to render: when, how long, pitch (with an optional glide to an end pitch and vibrato),
/// loudness and envelope. The envelope rises over <see cref="Attack"/>, decays exponentially with
/// time constant <see cref="Decay"/> (0 holds), and always fades to silence over the last
/// <see cref="Release"/> seconds, so no tone ends in a click.
/// </summary>
internal struct Note
{
    public float Start, Duration, Frequency, EndFrequency, Amplitude;
    public float Attack, Decay, Release;
    public float VibratoDepth, VibratoRate;
    public Wave Wave;

    public Note(float start, float duration, float frequency, float amplitude, Wave wave = Wave.Sine)
    {
        Start = start;
        Duration = duration;
        Frequency = frequency;
        EndFrequency = frequency;
        Amplitude = amplitude;
        Wave = wave;
        Attack = 0.005f;
        Decay = 0f;
        Release = MathF.Min(0.05f, duration * 0.5f);
        VibratoDepth = 0f;
        VibratoRate = 0f;
    }

    public Note Glide(float endFrequency) { EndFrequency = endFrequency; return this; }
    public Note Env(float attack, float decay, float release) { Attack = attack; Decay = decay; Release = MathF.Min(release, Duration * 0.5f); return this; }
    public Note Vibrato(float depth, float rate) { VibratoDepth = depth; VibratoRate = rate; return this; }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
