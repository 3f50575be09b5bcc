namespace Schoolhouse.Engine.Timeline;

/// <summary>
/// A cut scene: tracks bound to the scene's objects, played together by a <see cref="TimelinePlayer"/>.
/// Its duration is the end of its longest track unless set longer or shorter.
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();
    private float _duration = -1f;

    public TimelineAsset(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>Seconds from start to end: the set value, or the end of the longest track.</summary>
    public float Duration
    {
        get
        {
            if (_duration >= 0f) return _duration;
            float end = 0f;
            for (int i = 0; i < _tracks.Count; i++) end = MathF.Max(end, _tracks[i].End);
            return end;
        }
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), $"the cut scene '{Name}' cannot last {value} s");
            _duration = value;
        }
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return track;
    }

    public ActivationTrack Activation(GameObject target) => Add(new ActivationTrack(target));

    public AnimationTrack Animation(IStatePlayer target, string name = "Animation") => Add(new AnimationTrack(target, name));

    public TransformTrack Motion(Transform target) => Add(new TransformTrack(target));

    public SignalTrack Signals(string name = "Signals") => Add(new SignalTrack(name));

    public override string ToString() => $"{Name} ({Duration:0.##} s, {_tracks.Count} tracks)";
}
