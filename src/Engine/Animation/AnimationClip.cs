namespace Schoolhouse.Engine.Animation;

/// <summary>
/// Poses over time for named bones: one <see cref="BoneCurve"/> per bone path, a length, whether
/// it loops, and events at clip times. Clips are shared data; any number of rigs can play one.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a positive length");
        Name = name;
        Length = length;
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Length in seconds; a looping clip wraps here.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public ClipInterpolation Interpolation { get; set; } = ClipInterpolation.Smooth;

    public IReadOnlyList<BoneCurve> Curves => _curves;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped whenever a curve is added, so animators know to bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>The curve of the bone at <paramref name="path"/>, created on first use.</summary>
    public BoneCurve Curve(string path)
    {
        for (int i = 0; i < _curves.Count; i++)
            if (_curves[i].Path == path) return _curves[i];
        var c = new BoneCurve(path);
        _curves.Add(c);
        Version++;
        return c;
    }

    /// <summary>The curve of the bone at <paramref name="path"/>, or null when the clip leaves that bone alone.</summary>
    public BoneCurve? FindCurve(string path)
    {
        for (int i = 0; i < _curves.Count; i++)
            if (_curves[i].Path == path) return _curves[i];
        return null;
    }

    /// <summary>Adds an event at <paramref name="time"/> seconds (0..Length).</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        if (time < 0f || time > Length) throw new ArgumentOutOfRangeException(nameof(time), time, $"event '{name}' lies outside clip '{Name}' (0..{Length})");
        int i = 0;
        while (i < _events.Count && _events[i].Time <= time) i++;
        _events.Insert(i, new AnimationEvent(time, name));
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.##} s{(IsLooping ? ", loop" : "")})";
}
