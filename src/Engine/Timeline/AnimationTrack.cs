namespace Schoolhouse.Engine.Timeline;

/// <summary>
/// Plays states, fires triggers and sets bools of one <see cref="IStatePlayer"/> at set times.
/// Keys fire once as the playhead passes them, like signals; a scrub plays the last state keyed
/// at or before the new time, so the figure shows the pose that belongs there.
/// </summary>
public sealed class AnimationTrack : TimelineTrack
{
    private enum KeyKind { State, Trigger, Bool }

    private readonly record struct Key(float Time, KeyKind Kind, string Name, bool Value);

    private readonly List<Key> _keys = new();
    private int _next, _seeks;

    public AnimationTrack(IStatePlayer target, string name = "Animation") : base(name) => Target = target;

    public IStatePlayer Target { get; }

    public override float End => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Plays <paramref name="state"/> at <paramref name="time"/>.</summary>
    public AnimationTrack State(float time, string state) => Add(new Key(time, KeyKind.State, state, false));

    /// <summary>Fires <paramref name="trigger"/> at <paramref name="time"/>.</summary>
    public AnimationTrack Trigger(float time, string trigger) => Add(new Key(time, KeyKind.Trigger, trigger, false));

    /// <summary>Sets the bool <paramref name="name"/> at <paramref name="time"/>.</summary>
    public AnimationTrack Bool(float time, string name, bool value) => Add(new Key(time, KeyKind.Bool, name, value));

    private AnimationTrack Add(Key key)
    {
        if (key.Time < 0f || float.IsNaN(key.Time)) throw new ArgumentOutOfRangeException(nameof(key), $"the key '{key.Name}' of '{Name}' at {key.Time} s is before 0");
        if (string.IsNullOrEmpty(key.Name)) throw new ArgumentException($"a key of '{Name}' at {key.Time} s has no name", nameof(key));
        int at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > key.Time) at--;
        _keys.Insert(at, key);
        return this;
    }

    internal override void Advance(float from, float to)
    {
        int seeks = _seeks;
        while (_next < _keys.Count && _keys[_next].Time <= to && seeks == _seeks)
        {
            Key k = _keys[_next];
            _next++;
            Apply(k);
        }
    }

    internal override void Seek(float time)
    {
        _seeks++;
        _next = 0;
        int lastState = -1;
        while (_next < _keys.Count && _keys[_next].Time < time)
        {
            if (_keys[_next].Kind == KeyKind.State) lastState = _next;
            _next++;
        }
        if (lastState >= 0) Apply(_keys[lastState]);
    }

    private void Apply(in Key k)
    {
        switch (k.Kind)
        {
            case KeyKind.State: Target.Play(k.Name); break;
            case KeyKind.Trigger: Target.SetTrigger(k.Name); break;
            default: Target.SetBool(k.Name, k.Value); break;
        }
    }
}
