namespace Schoolhouse.Engine.Timeline;

/// <summary>
/// Keeps an object active during its clips (start inclusive, end exclusive) and inactive outside
/// them. The object is switched only when its wanted state changes, so a scene that activates it
/// by other means between clips keeps what it set until the next clip edge.
/// </summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<(float Start, float End)> _clips = new();
    private bool _known, _wanted;

    public ActivationTrack(GameObject target, string? name = null) : base(name ?? "Activation " + target.Name) => Target = target;

    public GameObject Target { get; }

    public override float End => _clips.Count == 0 ? 0f : _clips[^1].End;

    /// <summary>Adds a span in which the object is active; spans are kept in time order.</summary>
    public ActivationTrack Active(float start, float end)
    {
        if (!(end > start) || start < 0f) throw new ArgumentOutOfRangeException(nameof(end), $"the active span {start}..{end} of '{Name}' is empty or starts before 0");
        int at = _clips.Count;
        while (at > 0 && _clips[at - 1].Start > start) at--;
        _clips.Insert(at, (start, end));
        return this;
    }

    /// <summary>True when <paramref name="time"/> lies in one of the spans.</summary>
    public bool IsActiveAt(float time)
    {
        for (int i = 0; i < _clips.Count; i++)
            if (time >= _clips[i].Start && time < _clips[i].End) return true;
        return false;
    }

    internal override void Advance(float from, float to) => Apply(to);

    internal override void Seek(float time)
    {
        _known = false;
        Apply(time);
    }

    private void Apply(float time)
    {
        if (Target.IsDestroyed) return;
        bool wanted = IsActiveAt(time);
        if (_known && wanted == _wanted) return;
        _known = true;
        _wanted = wanted;
        Target.SetActive(wanted);
    }
}
