namespace Schoolhouse.Engine.Timeline;

/// <summary>
/// Calls back at set times. Each signal fires once per pass of the playhead over its time, in time
/// order, however the frames fall; a scrub marks the signals before the new time as passed and
/// re-arms those after it, so a scrub back and a second play fire them again.
/// </summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<float> _times = new();
    private readonly List<Action> _signals = new();
    private int _next, _seeks;

    public SignalTrack(string name = "Signals") : base(name) { }

    public override float End => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>Adds a signal at <paramref name="time"/>; signals at one time fire in the order added.</summary>
    public SignalTrack At(float time, Action signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (time < 0f || float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"the signal of '{Name}' at {time} s is before 0");
        int at = _times.Count;
        while (at > 0 && _times[at - 1] > time) at--;
        _times.Insert(at, time);
        _signals.Insert(at, signal);
        return this;
    }

    internal override void Advance(float from, float to)
    {
        // The index moves before the call, and a signal that scrubs the timeline ends this pass:
        // the scrub decides what is armed from then on.
        int seeks = _seeks;
        while (_next < _times.Count && _times[_next] <= to && seeks == _seeks)
        {
            Action signal = _signals[_next];
            _next++;
            signal();
        }
    }

    internal override void Seek(float time)
    {
        _seeks++;
        _next = 0;
        while (_next < _times.Count && _times[_next] < time) _next++;
    }
}
