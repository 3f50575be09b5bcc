namespace Schoolhouse.Engine;

/// <summary>
/// The world's clock, advanced by the host once a frame. Scaled values follow
/// <see cref="TimeScale"/> (0 pauses them); unscaled values follow the real frame time.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Seconds the scaled clock advanced this frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of real time this frame took (capped at <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)TimeAsDouble;
    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    /// <summary>Scaled seconds since the world started, summed in double so long sessions keep their precision.</summary>
    public double TimeAsDouble { get; private set; }
    /// <summary>Real seconds since the world started, summed in double.</summary>
    public double UnscaledTimeAsDouble { get; private set; }
    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The fixed physics step: 0.02 s.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest frame the clock accepts, so a stall does not run hundreds of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>The most fixed steps one frame runs.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled time of the current fixed step while physics runs.</summary>
    public float FixedTime { get; internal set; }
    internal float FixedAccumulator;

    /// <summary>Frames per second the platform aims for; -1 leaves it to the platform.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        TimeAsDouble += DeltaTime;
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        FrameCount++;
    }
}
