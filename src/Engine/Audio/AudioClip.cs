namespace Schoolhouse.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM samples, interleaved when there is more than one channel. Sounds are
/// made as floats in -1..1 and kept as 16-bit, the depth the output device plays: a clip is read
/// for as long as the game runs, so it holds half the memory floats would for no audible loss. A
/// clip may be made when first needed: its samples are rendered on the first read of
/// <see cref="Pcm"/> (or <see cref="Prepare"/>), once, on whichever thread asks first, so a game
/// that never plays it (or runs without sound) never pays for it. Platforms mix them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The PCM value of a sample of 1.0 (and the negative of -1.0).</summary>
    public const float FullScale = short.MaxValue;

    private readonly Lazy<short[]> _pcm;
    private readonly int _declaredFrames;

    /// <param name="samples">Samples in -1..1 (beyond that they are clipped); converted at once, the array is not kept.</param>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, new Lazy<short[]>(ToPcm(samples)), -1)
    {
    }

    /// <summary>
    /// A clip rendered by <paramref name="render"/> when first needed. With
    /// <paramref name="frameCount"/> given, its length is known without rendering (a source that
    /// plays it silently never renders it); the rendered samples must then be exactly that long.
    /// </summary>
    public AudioClip(string name, Func<float[]> render, int sampleRate = 44100, int channels = 1, int? frameCount = null)
        : this(name, sampleRate, channels, new Lazy<short[]>(() => ToPcm(render()), LazyThreadSafetyMode.ExecutionAndPublication), frameCount ?? -1)
    {
        if (frameCount is < 0) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, $"clip '{name}' cannot be shorter than nothing");
    }

    private AudioClip(string name, int sampleRate, int channels, Lazy<short[]> pcm, int declaredFrames)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        Name = name;
        _pcm = pcm;
        _declaredFrames = declaredFrames;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>
    /// The samples as 16-bit PCM (divide by <see cref="FullScale"/> for -1..1); a clip made when
    /// first needed renders them now (and waits for a render already under way). Read-only by contract.
    /// </summary>
    public short[] Pcm
    {
        get
        {
            short[] s = _pcm.Value;
            if (_declaredFrames >= 0 && s.Length != _declaredFrames * Channels)
                throw new InvalidOperationException($"clip '{Name}' rendered {s.Length / Channels} frames; it declared {_declaredFrames}");
            return s;
        }
    }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _pcm.IsValueCreated;

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples per channel (a declared length needs no render).</summary>
    public int FrameCount => _declaredFrames >= 0 ? _declaredFrames : Pcm.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Renders the samples now if they are not yet (a background warm-up calls this).</summary>
    public void Prepare() => _ = Pcm;

    /// <summary>Rounds float samples to 16-bit, clipping anything past full scale (a NaN becomes silence).</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * FullScale);
        }
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
