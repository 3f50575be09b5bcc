namespace Schoolhouse.Engine;

/// <summary>A wall clock that stands still until it is set or advanced (tests, replays).</summary>
public sealed class ManualClock : WallClock
{
    private DateTime _utcNow;

    /// <summary>Starts at <paramref name="utcStart"/> (read as universal time whatever its kind).</summary>
    public ManualClock(DateTime utcStart) => Set(utcStart);

    public override DateTime UtcNow => _utcNow;

    /// <summary>Moves the clock to <paramref name="utc"/>, backwards too (a player changing the device's date).</summary>
    public void Set(DateTime utc) => _utcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Moves the clock on by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => _utcNow = _utcNow.AddSeconds(seconds);
}
