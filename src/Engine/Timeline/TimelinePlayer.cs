namespace Schoolhouse.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object: every frame while playing the playhead moves
/// by the frame's time (scaled unless <see cref="UnscaledTime"/>, times <see cref="Speed"/>) and
/// each track catches up. At the end the tracks hold their last state, the player stops and
/// <see cref="Completed"/> is raised once for that play-through.
/// <para>Deactivating the object freezes the playhead (no update runs); it goes on when the object
/// is active again. A track or a callback that scrubs or stops the player mid-frame ends that
/// frame's catch-up: what it set stands. Allocation-free while playing.</para>
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private TimelineAsset? _asset;
    private float _time, _speed = 1f;
    private int _seeks;
    private bool _startedOnce;

    /// <summary>The cut scene; setting it stops the player at the start.</summary>
    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            _asset = value;
            _state = TimelinePlayState.Stopped;
            _time = 0f;
            _seeks++;
        }
    }

    private TimelinePlayState _state;

    public TimelinePlayState State => _state;

    public bool IsPlaying => _state == TimelinePlayState.Playing;

    /// <summary>Starts playing on its first frame, as a cut scene placed in a scene does.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Moves with real time: a paused game (time scale 0) does not hold it.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Playback rate; 0 holds the playhead while playing.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 1f : MathF.Max(0f, value);
    }

    public float Duration => _asset?.Duration ?? 0f;

    /// <summary>The playhead in seconds. Setting it scrubs: the tracks show that moment, nothing in between fires.</summary>
    public float Playhead
    {
        get => _time;
        set => Seek(value);
    }

    /// <summary>Raised when playback reaches the end.</summary>
    public event Action<TimelinePlayer>? Completed;

    /// <summary>Starts from the playhead, resumes after a pause, or starts again after the end.</summary>
    public void Play()
    {
        if (_asset is null || _state == TimelinePlayState.Playing) return;
        bool fresh = _state == TimelinePlayState.Stopped;
        _state = TimelinePlayState.Playing;
        if (!fresh) return;
        if (_time >= Duration && Duration > 0f) Seek(0f);
        // Whatever is keyed at the playhead happens now, not a frame late.
        Step(0f);
    }

    public void Pause()
    {
        if (_state == TimelinePlayState.Playing) _state = TimelinePlayState.Paused;
    }

    /// <summary>Stops and returns to the start: the tracks show the first moment, every signal is armed again.</summary>
    public void Stop()
    {
        _state = TimelinePlayState.Stopped;
        Seek(0f);
    }

    private void Seek(float time)
    {
        _seeks++;
        _time = Math.Clamp(float.IsNaN(time) ? 0f : time, 0f, Duration);
        if (_asset is null) return;
        IReadOnlyList<TimelineTrack> tracks = _asset.Tracks;
        int seeks = _seeks;
        for (int i = 0; i < tracks.Count && seeks == _seeks; i++) tracks[i].Seek(_time);
    }

    protected internal override void Start()
    {
        if (PlayOnStart && !_startedOnce && _state == TimelinePlayState.Stopped) Play();
    }

    protected internal override void Update()
    {
        if (_state != TimelinePlayState.Playing) return;
        GameTime clock = World.Time;
        Step((UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime) * _speed);
    }

    private void Step(float delta)
    {
        if (_asset is null) return;
        _startedOnce = true;
        float from = _time, to = MathF.Min(Duration, from + delta);
        int seeks = _seeks;
        IReadOnlyList<TimelineTrack> tracks = _asset.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            tracks[i].Advance(from, to);
            if (seeks != _seeks) return;
        }
        _time = to;
        if (to < Duration || _state != TimelinePlayState.Playing) return;
        _state = TimelinePlayState.Stopped;
        Completed?.Invoke(this);
    }
}
