namespace Schoolhouse.Engine.Audio;

/// <summary>
/// A sound as PCM samples in -1..1, interleaved when there is more than one channel. A clip may
/// be made when first needed: its samples are rendered on the first read of <see cref="Samples"/>
/// (or <see cref="Prepare"/>), once, on whichever thread asks first, so a game that never plays
/// it (or runs without sound) never pays for it. Platforms mix them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly int _declaredFrames;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, new Lazy<float[]>(samples), -1)
    {
    }

    /// <summary>
    /// A clip rendered by <paramref name="render"/> when first needed. With
    /// <paramref name="frameCount"/> given, its length is known without rendering (a source that
    /// plays it silently never renders it); the rendered samples must then be exactly that long.
    /// </summary>
    public AudioClip(string name, Func<float[]> render, int sampleRate = 44100, int channels = 1, int? frameCount = null)
        : this(name, sampleRate, channels, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication), frameCount ?? -1)
    {
        if (frameCount is < 0) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, $"clip '{name}' cannot be shorter than nothing");
    }

    private AudioClip(string name, int sampleRate, int channels, Lazy<float[]> samples, int declaredFrames)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        Name = name;
        _samples = samples;
        _declaredFrames = declaredFrames;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples; a clip made when first needed renders them now (and waits for a render already under way).</summary>
    public float[] Samples
    {
        get
        {
            float[] s = _samples.Value;
            if (_declaredFrames >= 0 && s.Length != _declaredFrames * Channels)
                throw new InvalidOperationException($"clip '{Name}' rendered {s.Length / Channels} frames; it declared {_declaredFrames}");
            return s;
        }
    }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _samples.IsValueCreated;

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples per channel (a declared length needs no render).</summary>
    public int FrameCount => _declaredFrames >= 0 ? _declaredFrames : Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Renders the samples now if they are not yet (a background warm-up calls this).</summary>
    public void Prepare() => _ = Samples;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
