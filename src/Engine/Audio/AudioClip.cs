namespace Schoolhouse.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM samples, interleaved when there is more than one channel. Sounds are
/// made as floats in -1..1 and kept as 16-bit, the depth the output device plays: a clip is read
/// for as long as the game runs, so it holds half the memory floats would for no audible loss. A
/// clip may be made when first needed: its samples are rendered on the first read of
/// <see cref="Pcm"/> (or <see cref="Prepare"/>), once, on whichever thread asks first, so a game
/// that never plays it (or runs without sound) never pays for it. Platforms mix them.
/// <para>Its length alone never keeps samples: a clip whose length is asked before anything read
/// its samples (a source playing it where nothing mixes) renders to count its frames and lets the
/// samples go; a later read renders them again and keeps them.</para>
/// </summary>
public sealed class AudioClip
{
    /// <summary>The PCM value of a sample of 1.0 (and the negative of -1.0).</summary>
    public const float FullScale = short.MaxValue;

    private readonly Lazy<short[]> _pcm;
    private readonly Func<float[]>? _render;
    private readonly bool _declared;
    private readonly Lock _counting = new();
    // Frames per channel: declared, counted, or taken from the samples; -1 while unknown.
    private int _frames;

    /// <param name="samples">Samples in -1..1 (beyond that they are clipped); converted at once, the array is not kept.</param>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, new Lazy<short[]>(ToPcm(samples)), null, -1)
    {
        _frames = samples.Length / channels;
    }

    /// <summary>
    /// A clip rendered by <paramref name="render"/> when first needed. With
    /// <paramref name="frameCount"/> given, its length is known without rendering (a source that
    /// plays it silently never renders it); the rendered samples must then be exactly that long.
    /// </summary>
    public AudioClip(string name, Func<float[]> render, int sampleRate = 44100, int channels = 1, int? frameCount = null)
        : this(name, sampleRate, channels, new Lazy<short[]>(() => ToPcm(render()), LazyThreadSafetyMode.ExecutionAndPublication), render, frameCount ?? -1)
    {
        if (frameCount is < 0) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, $"clip '{name}' cannot be shorter than nothing");
    }

    private AudioClip(string name, int sampleRate, int channels, Lazy<short[]> pcm, Func<float[]>? render, int declaredFrames)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        Name = name;
        _pcm = pcm;
        _render = render;
        _declared = declaredFrames >= 0;
        _frames = declaredFrames;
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
            if (_declared && s.Length != _frames * Channels)
                throw new InvalidOperationException($"clip '{Name}' rendered {s.Length / Channels} frames; it declared {_frames}");
            if (Volatile.Read(ref _frames) < 0) Volatile.Write(ref _frames, s.Length / Channels);
            return s;
        }
    }

    /// <summary>Whether the samples exist (and are kept) now.</summary>
    public bool IsRendered => _pcm.IsValueCreated;

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples per channel: declared, or counted once (see the class notes), so asking again costs nothing.</summary>
    public int FrameCount
    {
        get
        {
            int frames = Volatile.Read(ref _frames);
            return frames >= 0 ? frames : Count();
        }
    }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Renders the samples now if they are not yet (a background warm-up calls this).</summary>
    public void Prepare() => _ = Pcm;

    // Only a clip rendered on demand, with no declared length and no samples yet, gets here.
    private int Count()
    {
        if (_pcm.IsValueCreated) return Pcm.Length / Channels;
        lock (_counting)
        {
            if (_frames < 0) Volatile.Write(ref _frames, _render!().Length / Channels);
            return _frames;
        }
    }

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
