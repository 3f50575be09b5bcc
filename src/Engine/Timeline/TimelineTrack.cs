namespace Schoolhouse.Engine.Timeline;

/// <summary>
/// One track of a <see cref="TimelineAsset"/>. The player calls <see cref="Advance"/> while it
/// plays forward (events between the two times happen) and <see cref="Seek"/> when it jumps
/// (the track shows the state at that time; events jumped over do not happen).
/// </summary>
public abstract class TimelineTrack
{
    protected TimelineTrack(string name) => Name = name;

    /// <summary>Shown in logs and by the tests.</summary>
    public string Name { get; }

    /// <summary>The time of the track's last key or the end of its last clip.</summary>
    public abstract float End { get; }

    /// <summary>Playback moved forward from <paramref name="from"/> to <paramref name="to"/> (from ≤ to).</summary>
    internal abstract void Advance(float from, float to);

    /// <summary>Playback jumped to <paramref name="time"/> (a scrub, a stop or a restart).</summary>
    internal abstract void Seek(float time);

    public override string ToString() => Name;
}
